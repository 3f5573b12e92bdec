using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Input;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;
using QmLib.pattern;
using QmLib.TimeStamp;

/// <summary>
/// The game scene's root behaviour: creates the managers, installs the game's links, enters the first flow state,
/// and every frame reads the development keys and advances the timer registry (the only place timers advance). It
/// must be the first behaviour of its scene. Going to the background schedules the daily reminder.
/// </summary>
public sealed class MainFrame : MnSingleton<MainFrame>, IDeveloperSettings
{
    public const int TargetFrameRate = 60;

    /// <summary>The full-screen loading page: shown at start, hidden when loading completes.</summary>
    public SceneObject? LoadingPage { get; set; }

    /// <summary>The debug label the grid writes the map number into.</summary>
    public Text? txtMapNumber { get; set; }

    /// <summary>The screen's safe area at start.</summary>
    public Rect safeAreaRect { get; private set; }

    /// <summary>A developer option: the loading state also loads the cheat panel, which the game otherwise never loads.</summary>
    public bool loadsCheatPanel { get; set; }

    public int localNotificationHour { get; set; } = 18;

    public int localNotificationMin { get; set; }

    public int localNotificationLimitMin { get; set; } = 30;

    /// <summary>The swipe threshold of the swipe controller.</summary>
    public float twoMinSwipeDistance
    {
        get => PlayerController.Instance.twoMinSwipeDistance;
        set => PlayerController.Instance.twoMinSwipeDistance = value;
    }

    /// <summary>The frame of the running scene, or null outside the game scene; never creates one.</summary>
    public static MainFrame? Find() => Runtime.Scene.FindObjectOfType<MainFrame>();

    /// <summary>Schedules the daily reminder (today, or tomorrow when today's time has passed).</summary>
    public void SendToLocalNotification() =>
        DailyNotification.Send(localNotificationHour, localNotificationMin, localNotificationLimitMin);

    protected override void OnAwake()
    {
        Runtime.Time.TargetFrameRate = TargetFrameRate;
        LoadingPage?.SetActive(true);
        safeAreaRect = Runtime.Screen.SafeArea;
        QmLib.Util.QmSafeArea.StartupSafeArea = safeAreaRect;
        QmLib.Util.QmSafeArea.StartupScreenSize = new Vector2(Runtime.Screen.Width, Runtime.Screen.Height);
        PlayLinks.Current = new GamePlayLinks();
        GameDataStorage.Links = new GameSaveLinks();

        CameraManager.CreateInstance();
        ScenePlayStateManager.CreateInstance();
        ScenePlayStateManager.Instance.RegisterState();
        PlayerManager.CreateInstance();
        PlayerController.CreateInstance();
        EffectManager.CreateInstance();
        UIManager.CreateInstance();
        SkinManager.CreateInstance();
        TileManager.CreateInstance();
        QmAdmobController.CreateInstance();
        QmIAPManager.CreateInstance();
        ScenePlayStateManager.Instance.SetState(ScenePlayState.ScenePlayStateAppHelperInitialize);
    }

    protected override void OnUpdate(float deltaTime)
    {
        var input = Runtime.Input;
        if (input.GetKeyDown(Key.B))
        {
            ToggleTopBar();
        }

        if (input.GetKeyDown(Key.C))
        {
            ToggleCheatPanel();
        }

        if (input.GetKeyDown(Key.V))
        {
            Toggle(UIManager.Instance.lobbyMiddle);
        }

        TimeStamp.Update(deltaTime);
    }

    // Resuming needs nothing here: the facade reloads its world time itself when the pause was long enough to matter.
    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            SendToLocalNotification();
        }
    }

    private static void ToggleTopBar()
    {
        var top = UIManager.Instance.top;
        var flow = ScenePlayStateManager.Instance;
        if (top.IsShow())
        {
            top.Hide();
        }
        else if (flow.IsCurrentState(ScenePlayState.ScenePlayStatePlay))
        {
            top.Show(UITopType.PLAY);
        }
        else if (flow.IsCurrentState(ScenePlayState.ScenePlayStateLobby))
        {
            top.Show(UITopType.LOBBY);
        }
    }

    // Without the panel loaded the show only logs that it can't; with it, the key opens or closes the panel's body.
    private static void ToggleCheatPanel()
    {
        var cheat = UIManager.Instance.cheat;
        if (cheat.uiBase is not UIInGameCheat panel)
        {
            cheat.Show();
            return;
        }

        if (!cheat.IsShow())
        {
            cheat.Show();
        }

        panel.Toggle();
    }

    private static void Toggle(UIEntity screen)
    {
        if (screen.IsShow())
        {
            screen.Hide();
        }
        else
        {
            screen.Show();
        }
    }
}
