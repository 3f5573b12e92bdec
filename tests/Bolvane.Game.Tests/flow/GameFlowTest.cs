using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Testing;

namespace Bolvane.Game.Tests.flow;

/// <summary>
/// The game scene on the shipped content, headless: the real flow and every real screen from the game's templates,
/// pressed through the pointer as a player would.
/// </summary>
public abstract class GameFlowTest : GameTest
{
    protected const int MaxFrames = 4000;

    /// <param name="network">The device reports a network.</param>
    /// <param name="configure">Further engine options, after the shipped content's.</param>
    protected GameFlowTest(bool network = true, Action<EngineOptions>? configure = null)
        : base(o =>
        {
            OnShippedContent(o);
            configure?.Invoke(o);
        })
    {
        Host.Shell.IsNetworkReachable = network;
        GameTemplates.RegisterAll(Host.Engine);
    }

    /// <summary>The shipped content on a 720 × 1280 screen; the game's templates are registered once the host is made.</summary>
    protected static void OnShippedContent(EngineOptions o)
    {
        o.Assets = new DirectoryAssetStore(ContentPaths.Root, o.Templates, o.Log);
        o.ScreenWidth = 720;
        o.ScreenHeight = 1280;
    }

    protected static UIManager UI => UIManager.Instance;

    protected static ScenePlayStateManager Flow => ScenePlayStateManager.Instance;

    protected static PlayerInfo Record => GameInfo.account.playerInfo;

    /// <summary>The state names entered, in order.</summary>
    protected List<string> Entered { get; } = [];

    /// <summary>Builds and wakes the game scene.</summary>
    protected void Boot()
    {
        Host.Engine.LoadScene(_ => GameSceneContent.Build());
    }

    /// <summary>Steps until <paramref name="condition"/> holds, failing with <paramref name="what"/> when it never does.</summary>
    protected void Until(Func<bool> condition, string what, int maxFrames = MaxFrames)
    {
        var last = string.Empty;
        var reached = Host.RunUntil(() =>
        {
            var name = Flow.GetCurrentStateName();
            if (name != last && name.Length > 0)
            {
                Entered.Add(name);
                last = name;
            }

            return condition();
        }, maxFrames);
        Assert.True(reached, $"never happened: {what} (flow in {Flow.GetCurrentStateName()}, entered {string.Join(" > ", Entered)}, showing {string.Join(", ", UI.registry.Where(static e => e.IsShow()).Select(static e => e.uiName))})");
    }

    protected static bool In(ScenePlayState state) => Flow.IsCurrentState(state);

    /// <summary>
    /// Steps until <paramref name="done"/>, answering each start-of-lobby offer once it has settled on screen as a
    /// player who turns them down (the autoplay player's answers to the gift box, the chest room, the popups and
    /// advertisements).
    /// </summary>
    protected void DeclineOffersUntil(Func<bool> done, string what, int maxFrames = MaxFrames)
    {
        var watcher = new AutoplayPhaseWatcher();
        var offers = new AutoplayScreenChoices(new ScreenPresser(Host.Input));
        Until(() =>
        {
            watcher.Advance(HeadlessHost.DefaultStep);
            if (watcher.Changed)
            {
                offers.NewVisit(watcher.Phase);
            }

            if (watcher.Phase is AutoplayPhase.GiftBox or AutoplayPhase.ChestRoom or AutoplayPhase.Popup or AutoplayPhase.Overlay
                && watcher.Seconds >= AutoplayPlayer.SettleSeconds && !Host.Input.HasPending)
            {
                offers.Answer(watcher.Phase, watcher.Detail, watcher.Seconds);
            }

            return done();
        }, what, maxFrames);
    }

    /// <summary>Plays the current wave by the solver's witness, each swipe a drag through the input path.</summary>
    protected void PlayWave()
    {
        var map = TileManager.Instance.tblMapDatas;
        Assert.NotNull(map);
        var witness = MazeSolver.Solve(map).Witness;
        Assert.NotEmpty(witness);
        var wave = GameInfo.account.wave;
        var level = GameInfo.account.level;
        foreach (var direction in witness)
        {
            Until(ReadyForSwipe, "the ball at rest for the next swipe");
            SwipeTowards(direction);
            Host.StepFrames(2);
        }

        Until(() => !In(ScenePlayState.ScenePlayStatePlay) || GameInfo.account.wave != wave || GameInfo.account.level != level, $"the end of level {level} wave {wave}");
    }

    /// <summary>A swipe now would be heard: the lobby listens, or in play the ball waits idle.</summary>
    protected static bool ReadyForSwipe()
    {
        if (In(ScenePlayState.ScenePlayStateLobby))
        {
            return Flow.GetState<ScenePlayStateLobby>(ScenePlayState.ScenePlayStateLobby)!.isReadyToPlay;
        }

        var balls = PlayerManager.Instance;
        return In(ScenePlayState.ScenePlayStatePlay) && balls.player is { isMove: false } && !UI.checkDuplicateButton
            && balls.playerStateManager?.GetCurrentStateName() == nameof(PlayerState.PlayerStateIdle);
    }

    protected void SwipeTowards(PlayerMoveDirection direction)
    {
        // Clear of every screen element on the way (the lobby panel's buttons, the skip button), as a player's thumb is.
        var centre = new Vector2(200, 420);
        var towards = direction switch
        {
            PlayerMoveDirection.LEFT => new Vector2(-150, 0),
            PlayerMoveDirection.RIGHT => new Vector2(150, 0),
            PlayerMoveDirection.DOWN => new Vector2(0, -150),
            _ => new Vector2(0, 150),
        };
        Host.Input.Swipe(centre, centre + towards, frames: 1);
    }

    /// <summary>The progress record as stored, read back.</summary>
    protected PlayerInfo Stored() => PlayerInfoReader.Read(Host.Settings.GetString(GameDataStorage.KeyPlayerData), out _)!;

    protected List<string> ErrorLines() =>
        [.. Host.Log.Entries.Where(static e => e.Level == LogLevel.EngineError).Select(static e => e.Message)];
}
