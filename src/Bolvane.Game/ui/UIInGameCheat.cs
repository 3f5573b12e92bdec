using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Bolvane.Platform;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;
using QmLib.Util;

/// <summary>
/// The developer panel of the game, loaded only by a developer option: a level jump, skins, keys and coins, a wipe
/// of the saved data, and the reminder and swipe settings. Its buttons call the operations by name. A field that does
/// not hold a fitting decimal integer leaves its value as it was.
/// </summary>
public sealed class UIInGameCheat : UIBase
{
    /// <summary>The highest level the jump accepts, so that the level-design key level × 10 + wave stays in range.</summary>
    public const int MaxLevel = 100_000;

    private static readonly (int From, int To)[] AllSkinRanges = [(0, 18), (24, 34), (36, 45)];

    public SceneObject? OpenButton { get; private set; }

    public SceneObject? BG { get; private set; }

    public InputField? input_level { get; private set; }

    public InputField? input_wave { get; private set; }

    public InputField? input_gold { get; private set; }

    public InputField? input_pushHour { get; private set; }

    public InputField? input_pushMin { get; private set; }

    public InputField? input_pushLimitMin { get; private set; }

    public InputField? input_mouse { get; private set; }

    public bool isOpen { get; private set; }

    /// <summary>The development key: closes the panel when it is open, else opens it.</summary>
    public void Toggle()
    {
        if (isOpen)
        {
            OnButton_Close();
        }
        else
        {
            OnButton_OpenCheat();
        }
    }

    public void OnButton_OpenCheat()
    {
        BG?.SetActive(true);
        OpenButton?.SetActive(false);
        isOpen = true;
    }

    public void OnButton_Close()
    {
        BG?.SetActive(false);
        OpenButton?.SetActive(true);
        isOpen = false;
    }

    /// <summary>
    /// Jumps to the typed level and wave through the mode-change state, in the lobby or in play only. The level runs
    /// from 1 to <see cref="MaxLevel"/> and the wave from 1 to the level's wave count; Time Attack always starts at
    /// wave 1.
    /// </summary>
    public void OnButton_GoLevel()
    {
        if (!TryRead(input_level, 1, MaxLevel, out var level))
        {
            return;
        }

        var account = GameInfo.account;
        var wave = 1;
        if (account.GetGameMode() != GameMode.TimeAttackMode && !TryRead(input_wave, 1, TableManager.GetWaveCount(level), out wave))
        {
            return;
        }

        if (!ScreenFlow.Current.CanChooseMode())
        {
            QmDebug.LogError("[UIInGameCheat] The level jump works in the lobby or in play only. state : "
                + ScreenFlow.Current.GetCurrentStateName());
            return;
        }

        OpenButton?.SetActive(true);
        account.level = level;
        account.wave = wave;
        ScreenFlow.Current.SetState(ScenePlayState.ScenePlayStateChangeToMode);
        BG?.SetActive(false);
    }

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "A button handler of this panel, bound to its button")]
    public void OnButton_AllSkin()
    {
        var account = GameInfo.account;
        foreach (var (from, to) in AllSkinRanges)
        {
            for (var index = from; index <= to; index++)
            {
                account.AddPlayerIndex(index);
            }
        }
    }

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "A button handler of this panel, bound to its button")]
    public void OnButton_AllKey() => GameInfo.account.playerInfo.chestKeyCount += 3;

    public void OnButton_SetCoin()
    {
        if (TryRead(input_gold, 0, int.MaxValue, out var coin))
        {
            GameInfo.account.coin = coin;
        }
    }

    /// <summary>Wipes every stored key, starts a new user record, saves it and returns to the lobby.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "A button handler of this panel, bound to its button")]
    public void OnButton_Reset()
    {
        Runtime.Settings.DeleteAll();
        GameDataStorage.CreateNewUserData();
        GameDataStorage.SaveUserData();
        ScreenFlow.Current.SetState(ScenePlayState.ScenePlayStateLobby);
    }

    public void OnButton_PushHour()
    {
        if (TryRead(input_pushHour, 0, 23, out var hour) && ScreenFlow.Current.FindDeveloperSettings() is { } frame)
        {
            frame.localNotificationHour = hour;
        }
    }

    public void OnButton_PushMin()
    {
        if (TryRead(input_pushMin, 0, 59, out var minute) && ScreenFlow.Current.FindDeveloperSettings() is { } frame)
        {
            frame.localNotificationMin = minute;
        }
    }

    public void OnButton_PushLimitMin()
    {
        if (TryRead(input_pushLimitMin, 0, int.MaxValue, out var minutes) && ScreenFlow.Current.FindDeveloperSettings() is { } frame)
        {
            frame.localNotificationLimitMin = minutes;
        }
    }

    /// <summary>The swipe threshold in screen pixels; 0 or less would make every touch a swipe.</summary>
    public void OnButton_Mouse()
    {
        if (TryRead(input_mouse, 1, int.MaxValue, out var distance) && ScreenFlow.Current.FindDeveloperSettings() is { } frame)
        {
            frame.twoMinSwipeDistance = distance;
        }
    }

    protected override void OnAwake()
    {
        OpenButton = Transform.Find("OpenButton")?.Object;
        BG = Transform.Find("BG")?.Object;
        input_level = FindField("input_level");
        input_wave = FindField("input_wave");
        input_gold = FindField("input_gold");
        input_pushHour = FindField("input_pushHour");
        input_pushMin = FindField("input_pushMin");
        input_pushLimitMin = FindField("input_pushLimitMin");
        input_mouse = FindField("input_mouse");
        BG?.SetActive(false);
        OpenButton?.SetActive(true);
    }

    protected override void OnHide() => Object.SetActive(false);

    private static bool TryRead(InputField? field, int minimum, int maximum, out int value)
    {
        value = 0;
        if (field is null)
        {
            return false;
        }

        var text = field.Text.Trim();
        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out value) && value >= minimum && value <= maximum)
        {
            return true;
        }

        QmDebug.LogError($"[UIInGameCheat] Not a value for {field.Object.Name}, kept as it was. text : {text} (from {minimum} to {maximum})");
        return false;
    }

    private InputField? FindField(string name) => Transform.Find("BG/" + name)?.Object.GetComponent<InputField>();
}
