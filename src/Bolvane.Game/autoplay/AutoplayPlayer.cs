using System.Globalization;
using Bolvane.Platform;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Input;
using Bolvane.Platform.SceneGraph;

/// <summary>
/// Plays the game as a player would, from wherever the save stands and in whatever mode it is in: waves by the
/// solver's witness, screens by their buttons, all through the pointer. On its first lobby visits it opens the
/// shop, the options and the mode screen once each. After the asked number of levels it quits in the lobby with
/// status 0; a phase that waits too long, a run that gets nowhere for long (phases looping), or an unexpected error
/// line quits with status 1 naming the phase.
/// </summary>
public sealed class AutoplayPlayer : Behaviour
{
    /// <summary>Game seconds a new phase gets to open (its clips) before it is photographed and answered.</summary>
    public const float SettleSeconds = 0.8f;

    /// <summary>
    /// Game seconds the level banner gets before it is photographed: it hands over to the reward screen as its
    /// 0.8-second opening ends, so the common settle would race it.
    /// </summary>
    public const float BannerSettleSeconds = 0.6f;

    /// <summary>Game seconds a wave's board gets to slide in before it is photographed and played.</summary>
    public const float BoardSettleSeconds = 0.5f;

    /// <summary>Game seconds between two presses, above the game's own half-second button guard.</summary>
    public const float PressGapSeconds = 0.6f;

    private static readonly AutoplayPhase[] Photographed =
    [
        AutoplayPhase.Loading, AutoplayPhase.Consent, AutoplayPhase.Lobby, AutoplayPhase.Play, AutoplayPhase.WaveClear,
        AutoplayPhase.LevelClear, AutoplayPhase.Reward, AutoplayPhase.GiftBox, AutoplayPhase.ChestRoom, AutoplayPhase.Shop,
        AutoplayPhase.Options, AutoplayPhase.ModeScreen, AutoplayPhase.TimeAttackContinue, AutoplayPhase.Overlay, AutoplayPhase.Popup,
    ];

    private readonly AutoplayPhaseWatcher watcher = new();
    private readonly AutoplayProgressWatch progress = new();
    private readonly List<string> passed = [];
    private readonly Queue<string> screenshots = new();
    private readonly HashSet<AutoplayPhase> toured = [];
    private AutoplayOptions options = new();
    private AutoplayLogWatch? logWatch;
    private SwipeFeeder? feeder;
    private AutoplayScreenChoices? choices;
    private ScreenPresser? presser;
    private ScriptedInput? input;
    private string lastState = string.Empty;
    private bool photographed;
    private bool clearedSinceLobby;
    private float waitUntil;
    private int shotNumber;

    /// <summary>Null while playing; 0 after the asked levels, 1 after a failure.</summary>
    public int? ExitCode { get; private set; }

    /// <summary>What went wrong, naming the phase; null unless <see cref="ExitCode"/> is 1.</summary>
    public string? Failure { get; private set; }

    /// <summary>Levels whose clear the player reached.</summary>
    public int LevelsCleared { get; private set; }

    /// <summary>The phases entered, in order, by name.</summary>
    public IReadOnlyList<string> PhasesPassed => passed;

    /// <summary>The phase the player is in.</summary>
    public AutoplayPhase Phase => watcher.Phase;

    public int VideosWatched => choices?.VideosWatched ?? 0;

    /// <summary>Starts the player in the running scene, feeding <paramref name="pointer"/>; it survives scene changes.</summary>
    public static AutoplayPlayer Start(ScriptedInput pointer, AutoplayOptions options)
    {
        var host = new SceneObject(nameof(AutoplayPlayer)) { Persistent = true };
        var player = host.AddComponent<AutoplayPlayer>();
        player.options = options;
        player.input = pointer;
        player.presser = new ScreenPresser(pointer);
        player.choices = new AutoplayScreenChoices(player.presser);
        player.feeder = new SwipeFeeder(pointer);
        player.logWatch = new AutoplayLogWatch(options.CheatsLoaded);
        if (Runtime.Log is ChannelLog log)
        {
            log.AddSink(player.logWatch);
        }

        var levels = options.Levels?.ToString(CultureInfo.InvariantCulture) ?? "all";
        Runtime.Log.Engine($"{AutoplayLogWatch.Prefix} Playing {levels} levels.");
        return player;
    }

    /// <summary>
    /// Blocks until the wave on screen is solved. The answer is searched off the frames while the wave's banner and
    /// map change run; a host that steps frames back to back, faster than a window, calls this between them.
    /// </summary>
    public void AwaitSolver() => feeder?.AwaitSolution();

    /// <summary>The file the host should write the frame just drawn to, or null; each is handed out once.</summary>
    public string? TakeScreenshotRequest() => screenshots.Count > 0 ? screenshots.Dequeue() : null;

    protected override void OnUpdate(float deltaTime)
    {
        if (ExitCode is not null || input is null)
        {
            return;
        }

        watcher.Advance(deltaTime);
        progress.Advance(watcher.FrameSeconds);
        NoteResults();
        if (watcher.Changed)
        {
            Enter(watcher.Phase);
        }

        // The next wave's map is laid while its banner and the map change still run: its answer is searched meanwhile.
        if (watcher.Phase is not (AutoplayPhase.Loading or AutoplayPhase.Consent))
        {
            feeder!.Foresee();
        }

        if (logWatch?.FirstUnexpected is { } line)
        {
            Fail("an unexpected error was logged: " + line);
            return;
        }

        if (watcher.Seconds > options.PhaseTimeoutSeconds)
        {
            Fail($"it waited longer than {options.PhaseTimeoutSeconds.ToString(CultureInfo.InvariantCulture)} s");
            return;
        }

        if (progress.Seconds > options.ProgressTimeoutSeconds)
        {
            Fail(progress.Describe(options.ProgressTimeoutSeconds));
            return;
        }

        if (input.HasPending || watcher.Seconds < waitUntil)
        {
            return;
        }

        // A wave is photographed once the ball waits for the first swipe.
        if (!photographed && !(watcher.Phase is AutoplayPhase.Play && !SwipeFeeder.ReadyForSwipe()))
        {
            photographed = true;
            if (options.ScreenshotDirectory is { } folder && Photographed.Contains(watcher.Phase))
            {
                screenshots.Enqueue(Path.Combine(folder, $"{++shotNumber:000}-{AutoplayPhaseWatcher.Name(watcher.Phase)}.png"));
                return;
            }
        }

        Act();
    }

    private void Enter(AutoplayPhase phase)
    {
        choices!.NewVisit(phase);
        passed.Add(watcher.Describe());
        if (phase is AutoplayPhase.Lobby && clearedSinceLobby)
        {
            clearedSinceLobby = false;
            progress.Progress();
        }

        progress.Enter(watcher.Describe());
        photographed = false;

        // The loading page and the platform's windows have no opening clip to wait for.
        waitUntil = phase switch
        {
            AutoplayPhase.Overlay or AutoplayPhase.Loading => 0f,
            AutoplayPhase.Play => BoardSettleSeconds,
            AutoplayPhase.LevelClear => BannerSettleSeconds,
            _ => SettleSeconds,
        };
    }

    // A level counts when its clear state is entered, in every mode; a wave's or a level's result is progress even
    // when a window over it hides the phase.
    private void NoteResults()
    {
        var state = ScenePlayStateManager.Instance.GetCurrentStateName();
        if (state == lastState)
        {
            return;
        }

        lastState = state;
        if (state == nameof(ScenePlayStateWaveClear))
        {
            progress.Progress();
        }

        if (state == nameof(ScenePlayStateLevelClear))
        {
            LevelsCleared++;
            clearedSinceLobby = true;
            progress.Progress();
            choices!.ContinueTaken = false;
            Runtime.Log.Engine($"{AutoplayLogWatch.Prefix} Level clear {LevelsCleared}.");
        }
    }

    private void Act()
    {
        switch (watcher.Phase)
        {
            case AutoplayPhase.Lobby:
                Lobby();
                return;
            case AutoplayPhase.Play:
                // In Time Attack the clock runs out once a level, for the continue; it stops between waves and
                // only a swipe starts it again.
                if (GameInfo.account.GetGameMode() != GameMode.TimeAttackMode || choices!.ContinueTaken || ClockWaitsForSwipe())
                {
                    feeder!.TryFeed();
                }

                FailIfUnsolvable();
                return;
            default:
                if (choices!.Answer(watcher.Phase, watcher.Detail, watcher.Seconds))
                {
                    waitUntil = watcher.Seconds + PressGapSeconds;
                }

                return;
        }
    }

    private void Lobby()
    {
        if (!SwipeFeeder.ReadyForSwipe())
        {
            return;
        }

        if (LevelsCleared >= options.Levels)
        {
            ExitCode = 0;
            Runtime.Log.Engine($"{AutoplayLogWatch.Prefix} {LevelsCleared} levels played; quitting in the lobby.");
            Runtime.App.Quit();
            return;
        }

        var ui = UIManager.Instance;
        if (Tour(AutoplayPhase.Shop, ui.lobbyMiddle, UILobbyMiddle.SkinButtonPath) || Tour(AutoplayPhase.Options, ui.top, "Button_Menu")
            || Tour(AutoplayPhase.ModeScreen, ui.top, "Button_Mode/Button_01"))
        {
            waitUntil = watcher.Seconds + PressGapSeconds;
            return;
        }

        feeder!.TryFeed();
        FailIfUnsolvable();
    }

    // Opens a screen of the tour once; a button the lobby does not show yet (the first lobby) is tried at a later visit.
    private bool Tour(AutoplayPhase screen, UIEntity owner, string button)
    {
        if (toured.Contains(screen) || !presser!.Press(owner, button))
        {
            return false;
        }

        toured.Add(screen);
        return true;
    }

    private static bool ClockWaitsForSwipe() => UITopTimeAttack.Find() is { isStart: false } clock && !clock.IsTimeOver();

    private void FailIfUnsolvable()
    {
        if (feeder!.Unsolvable)
        {
            Fail("the wave on screen has no solution");
        }
    }

    private void Fail(string reason)
    {
        ExitCode = 1;
        Failure = $"phase {watcher.Describe()}: {reason}";
        Runtime.Log.EngineError($"{AutoplayLogWatch.Prefix} Failed in {Failure}");
        Runtime.App.Quit();
    }
}
