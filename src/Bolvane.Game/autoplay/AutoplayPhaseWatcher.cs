using Bolvane.Platform;

/// <summary>
/// Tells the phase of the game each frame, from the flow's state, the screens showing and the platform's overlays,
/// and how long it has lasted: game time, or frames at 60 per second while an overlay stops the game's clock.
/// </summary>
public sealed class AutoplayPhaseWatcher
{
    private const float CoveredFrameSeconds = 1f / 60f;

    private (AutoplayPhase Phase, int Level, int Wave, string Detail) key = (AutoplayPhase.Loading, -1, -1, string.Empty);

    public AutoplayPhase Phase => key.Phase;

    /// <summary>The screen or state behind <see cref="AutoplayPhase.Popup"/> and <see cref="AutoplayPhase.Transition"/>.</summary>
    public string Detail => key.Detail;

    /// <summary>Seconds since the phase (or, in play, the wave) began.</summary>
    public float Seconds { get; private set; }

    /// <summary>The seconds the last <see cref="Advance"/> counted, whether or not the phase changed.</summary>
    public float FrameSeconds { get; private set; }

    /// <summary>The phase changed in the last <see cref="Advance"/>.</summary>
    public bool Changed { get; private set; }

    /// <summary>Reads the game's phase for this frame, <paramref name="deltaTime"/> game seconds after the last.</summary>
    public void Advance(float deltaTime)
    {
        FrameSeconds = Runtime.Current.Services.Overlays.CoversGame ? CoveredFrameSeconds : deltaTime;
        var (phase, detail) = Read();
        var account = GameInfo.account;
        var next = (phase, account?.level ?? -1, account?.wave ?? -1, detail);
        Changed = next != key;
        if (Changed)
        {
            key = next;
            Seconds = 0f;
            return;
        }

        Seconds += FrameSeconds;
    }

    /// <summary>The phase as a lower-case word, for file names and the failure line.</summary>
    public string Describe() => key.Detail.Length == 0 ? Name(key.Phase) : Name(key.Phase) + " (" + key.Detail + ")";

    public static string Name(AutoplayPhase phase) => phase switch
    {
        AutoplayPhase.WaveClear => "wave-clear",
        AutoplayPhase.LevelClear => "level-clear",
        AutoplayPhase.GiftBox => "gift-box",
        AutoplayPhase.ChestRoom => "chest-room",
        AutoplayPhase.ModeScreen => "mode-screen",
        AutoplayPhase.TimeAttackContinue => "time-attack-continue",
        _ => phase.ToString().ToLowerInvariant(),
    };

    private static (AutoplayPhase Phase, string Detail) Read()
    {
        var overlay = Runtime.Current.Services.Overlays.Top;
        if (overlay is not null)
        {
            return (AutoplayPhase.Overlay, overlay.Title);
        }

        var flow = ScenePlayStateManager.Instance;
        var state = flow.GetCurrentStateName();
        if (state.Length == 0 || flow.IsCurrentState(ScenePlayState.ScenePlayStateIntro)
            || flow.IsCurrentState(ScenePlayState.ScenePlayStateAppHelperInitialize))
        {
            return (UIManager.Instance.gdpr.IsShow() ? AutoplayPhase.Consent : AutoplayPhase.Loading, string.Empty);
        }

        if (ScreenPhase() is { } screen)
        {
            return screen;
        }

        if (flow.IsCurrentState(ScenePlayState.ScenePlayStateLoading) || MainFrame.Instance.LoadingPage is { ActiveSelf: true })
        {
            return (AutoplayPhase.Loading, string.Empty);
        }

        if (flow.IsCurrentState(ScenePlayState.ScenePlayStateLevelClear))
        {
            return (AutoplayPhase.LevelClear, string.Empty);
        }

        if (flow.IsCurrentState(ScenePlayState.ScenePlayStateWaveClear) || UIManager.Instance.waveClear.IsShow())
        {
            return (AutoplayPhase.WaveClear, string.Empty);
        }

        if (flow.IsCurrentState(ScenePlayState.ScenePlayStatePlay))
        {
            return (AutoplayPhase.Play, string.Empty);
        }

        return flow.IsCurrentState(ScenePlayState.ScenePlayStateLobby) ? (AutoplayPhase.Lobby, string.Empty) : (AutoplayPhase.Transition, state);
    }

    // The screens that take the pointer, the most urgent first: a popup over the chest room is answered before it.
    private static (AutoplayPhase, string)? ScreenPhase()
    {
        var ui = UIManager.Instance;
        foreach (var popup in (UIEntity[])[ui.common, ui.adFailed, ui.quit, ui.gdprNotice, ui.gdprToOption, ui.rateUs, ui.gameModeAlarm, ui.pause])
        {
            if (popup.IsShow())
            {
                return (AutoplayPhase.Popup, popup.uiName);
            }
        }

        (UIEntity Screen, AutoplayPhase Phase)[] screens =
        [
            (ui.gdpr, AutoplayPhase.Consent),
            (ui.timeAttackContinue, AutoplayPhase.TimeAttackContinue),
            (ui.chestReward, AutoplayPhase.ChestRoom),
            (ui.giftBox, AutoplayPhase.GiftBox),
            (ui.levelClearReward, AutoplayPhase.Reward),
            (ui.shop, AutoplayPhase.Shop),
            (ui.option, AutoplayPhase.Options),
            (ui.gameMode, AutoplayPhase.ModeScreen),
        ];
        foreach (var (screen, phase) in screens)
        {
            if (screen.IsShow())
            {
                return (phase, string.Empty);
            }
        }

        return null;
    }
}
