using Bolvane.Platform;
using Bolvane.Platform.Input;
using Bolvane.Platform.SceneGraph;
using QmLib.pattern;
using QmLib.Util;

/// <summary>
/// Owns every screen through its 26 handles, the stack of popups the back key closes, the guard that lets one button
/// press through per half second, and the chain of popups offered on reaching the lobby.
/// </summary>
public sealed partial class UIManager : MnSingleton<UIManager>
{
    /// <summary>The scene object under which every loaded screen is attached.</summary>
    public const string CanvasName = "Canvas";

    /// <summary>How long a press keeps every other button refused.</summary>
    public const float DuplicateButtonSeconds = 0.5f;

    private readonly List<UIEntity> uiEntities = [];
    private readonly Stack<UIBase> uiEntitiesForEsc = new();

    public Transform? uiRoot { get; private set; }

    /// <summary>True while a button handler runs.</summary>
    public bool isUsingButton { get; set; }

    /// <summary>True for half a second after a press was let through.</summary>
    public bool checkDuplicateButton { get; set; }

    public float checkDuplicateButtonTimer { get; set; }

    /// <summary>How many popups the back key would close one by one.</summary>
    public int escStackCount => uiEntitiesForEsc.Count;

    /// <summary>The 26 handles in registry order.</summary>
    public IReadOnlyList<UIEntity> registry { get; private set; } = [];

    public UIEntity top { get; private set; } = null!;

    public UIEntity lobbyMiddle { get; private set; } = null!;

    public UIEntity levelClear { get; private set; } = null!;

    public UIEntity levelClearReward { get; private set; } = null!;

    public UIEntity waveClear { get; private set; } = null!;

    public UIEntity fade { get; private set; } = null!;

    public UIEntity shop { get; private set; } = null!;

    public UIEntity cheat { get; private set; } = null!;

    public UIEntity option { get; private set; } = null!;

    public UIEntity quit { get; private set; } = null!;

    public UIEntity pause { get; private set; } = null!;

    public UIEntity loading { get; private set; } = null!;

    public UIEntity rateUs { get; private set; } = null!;

    public UIEntity chestReward { get; private set; } = null!;

    public UIEntity giftBox { get; private set; } = null!;

    public UIEntity gdpr { get; private set; } = null!;

    public UIEntity adFailed { get; private set; } = null!;

    public UIEntity tutorial { get; private set; } = null!;

    public UIEntity bonus { get; private set; } = null!;

    public UIEntity gdprToOption { get; private set; } = null!;

    public UIEntity gdprNotice { get; private set; } = null!;

    public UIEntity common { get; private set; } = null!;

    public UIEntity swipeToPlay { get; private set; } = null!;

    public UIEntity gameMode { get; private set; } = null!;

    public UIEntity gameModeAlarm { get; private set; } = null!;

    public UIEntity timeAttackContinue { get; private set; } = null!;

    /// <summary>Puts <paramref name="uiBase"/> on top of the back-key stack.</summary>
    public void PushUIEntitiesForEsc(UIBase uiBase) => uiEntitiesForEsc.Push(uiBase);

    /// <summary>
    /// The back key (no argument): closes the top popup, or toggles the quit popup when none is open. A popup closing
    /// itself (with itself as argument) only pops the top entry, and does nothing on an empty stack, so a late second
    /// close never opens the quit popup.
    /// </summary>
    public void PopUIEntitiesForEsc(UIBase? uiBase)
    {
        if (uiEntitiesForEsc.Count == 0)
        {
            if (uiBase is not null)
            {
                return;
            }

            if (quit.IsShow())
            {
                quit.Hide();
            }
            else
            {
                quit.Show();
            }

            return;
        }

        var popped = uiEntitiesForEsc.Pop();
        if (uiBase is null)
        {
            popped.Hide();
        }
    }

    /// <summary>Empties the back-key stack.</summary>
    public void ResetToUIEntitiesForEsc() => uiEntitiesForEsc.Clear();

    public void PushUIEntity(UIEntity uiEntity)
    {
        if (uiEntities.Contains(uiEntity))
        {
            QmDebug.LogError("[UIManager] UIEntity is overlap. uiEntity : " + uiEntity);
            return;
        }

        uiEntities.Add(uiEntity);
    }

    public void PopUIEntity(UIEntity uiEntity)
    {
        if (!uiEntities.Remove(uiEntity))
        {
            QmDebug.LogError("[UIManager] UIEntity is Null. uiEntity : " + uiEntity);
        }
    }

    /// <summary>False while a button handler runs; otherwise marks one as running and answers true.</summary>
    public bool CanUseButton()
    {
        if (isUsingButton)
        {
            return false;
        }

        isUsingButton = true;
        return true;
    }

    /// <summary>Shows the fade screen and starts its fade-in; <paramref name="eventHandler"/> hears when it has finished.</summary>
    public void PlayFadeIn(UIEventHandler eventHandler) => PlayFade(eventHandler, fadeIn: true);

    /// <summary>Shows the fade screen and starts its fade-out; <paramref name="eventHandler"/> hears when it has finished.</summary>
    public void PlayFadeOut(UIEventHandler eventHandler) => PlayFade(eventHandler, fadeIn: false);

    protected override void OnAwake()
    {
        uiRoot = Runtime.Scene.Find(CanvasName)?.Transform;
        if (uiRoot is null)
        {
            QmDebug.LogError("[UIManager] No canvas in the scene : " + CanvasName);
        }

        isUsingButton = false;
        CreateUIEntities();
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (Runtime.Input.GetKeyDown(Key.Escape))
        {
            PopUIEntitiesForEsc(null);
        }

        if (!checkDuplicateButton)
        {
            return;
        }

        checkDuplicateButtonTimer += deltaTime;
        if (checkDuplicateButtonTimer >= DuplicateButtonSeconds)
        {
            checkDuplicateButton = false;
            checkDuplicateButtonTimer = 0;
        }
    }

    private void PlayFade(UIEventHandler eventHandler, bool fadeIn)
    {
        fade.RegisterEvent(eventHandler);
        fade.Show();
        if (fade.GetComponent<IFadeScreen>() is not { } screen)
        {
            // An empty handle has already said so; a loaded screen without fades is a broken template.
            if (fade.uiBase is not null)
            {
                Runtime.Log.EngineError("[UIManager] The fade screen cannot fade. UIName : " + fade.uiName);
            }

            return;
        }

        if (fadeIn)
        {
            screen.FadeIn();
        }
        else
        {
            screen.FadeOut();
        }
    }

    private void CreateUIEntities()
    {
        top = new UIEntity("UI_Top");
        lobbyMiddle = new UIEntity("UI_Middle");
        levelClear = new UIEntity("UI_Clear");
        levelClearReward = new UIEntity("UI_ClearReward");
        waveClear = new UIEntity("UI_WaveClear");
        fade = new UIEntity("UI_Fade");
        shop = new UIEntity("UI_Shop");
        cheat = new UIEntity("UI_Cheat");
        option = new UIEntity("UI_Option");
        quit = new UIEntity("UI_Quit");
        pause = new UIEntity("UI_Pause");
        loading = new UIEntity("UI_Loading");
        rateUs = new UIEntity("UI_Rateus");
        chestReward = new UIEntity("UI_Chest");
        giftBox = new UIEntity("UI_Gift");
        gdpr = new UIEntity("UI_GDPR");
        adFailed = new UIEntity("UI_Fail");
        tutorial = new UIEntity("UI_Tutorial");
        bonus = new UIEntity("UI_Bonus");
        gdprToOption = new UIEntity("UI_GDPR2");
        gdprNotice = new UIEntity("UI_GDPR_Notice");
        common = new UIEntity("UI_Common");
        swipeToPlay = new UIEntity("UI_SwipeToPlay");
        gameMode = new UIEntity("UI_Mode");
        gameModeAlarm = new UIEntity("UI_ModeOpen");
        timeAttackContinue = new UIEntity("UI_TimeAttack_Continue");
        registry =
        [
            top, lobbyMiddle, levelClear, levelClearReward, waveClear, fade, shop, cheat, option, quit, pause, loading, rateUs,
            chestReward, giftBox, gdpr, adFailed, tutorial, bonus, gdprToOption, gdprNotice, common, swipeToPlay, gameMode,
            gameModeAlarm, timeAttackContinue,
        ];
    }
}
