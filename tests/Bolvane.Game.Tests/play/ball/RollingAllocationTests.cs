using Bolvane.Platform;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Audio;
using Bolvane.Platform.Json;
using Bolvane.Platform.Rendering;

namespace Bolvane.Game.Tests.play.ball;

/// <summary>
/// The whole game on the shipped content, as the window runs it: the debug channel off, every frame updated and its
/// draw list built. Once one wave has been played, rolling allocates nothing in any mode: the swipe, the roll, the
/// painting, the bump and its wall push, the ball's states and timers, the top bar and its Time Attack countdown.
/// </summary>
public sealed class RollingAllocationTests : GameTest
{
    private const int MaxRollFrames = 400;
    private const int MaxWaveChangeFrames = 4000;
    private const int MaxRollsToSkip = 200;

    private readonly FrameRenderer renderer;
    private readonly DrawList list = new();

    public RollingAllocationTests()
        : base(static o =>
        {
            o.Assets = new DirectoryAssetStore(ContentPaths.Root, o.Templates, o.Log);
            o.ScreenWidth = 720;
            o.ScreenHeight = 1280;

            // The window's sound plays and forgets, and its log drops debug lines; recording them would allocate.
            o.Audio = new SilentAudio();
            o.Log.DebugEnabled = false;
            o.Vibration = new CountingVibration();

            // The shipped ad settings: every ad loads, so no failed load is retried in the window.
            var services = Path.Combine(ContentPaths.Root, "Settings", ServiceSettings.FileName);
            o.Services.Settings = ServiceSettings.Load([(services, File.ReadAllText(services))], new Dictionary<string, string>(), o.Log);
        })
    {
        GameTemplates.RegisterAll(Host.Engine);
        Host.Settings.SetInt(GameDataStorage.KeyGDPR, 1);
        Host.Settings.SetInt(GameDataStorage.KeyTutorial, 1);
        renderer = new FrameRenderer(Host.Engine);
    }

    private static ScenePlayStateManager Flow => ScenePlayStateManager.Instance;

    private CountingVibration Vibration => (CountingVibration)Host.Options.Vibration;

    private static bool Rolling => PlayerManager.Instance.player is { isMove: true };

    // Basic rolls on for minutes of game time; a Time Attack countdown of 40 seconds (level 100) lasts 30 rolls.
    [Theory]
    [InlineData(GameMode.BasicMode, 5, 300)]
    [InlineData(GameMode.TimeAttackMode, 30, 30)] // Time Attack is open above level 20.
    public void Rolling_across_a_wave_with_the_top_bar_up_allocates_nothing_once_a_wave_has_been_played(GameMode mode, int level, int backAndForth)
    {
        // With three chest keys no wave lays a key: collecting one writes an analytics event, which allocates. With
        // ads removed no interstitial comes between the waves.
        var info = new PlayerInfo
        {
            registerDate = "2024-01-01 10:00:00",
            level = level,
            levelOfTimeAttackMode = 100,
            chestKeyCount = 3,
            noAds = 1,
            gameMode = mode.ToString(),
        };
        Host.Settings.SetString(GameDataStorage.KeyPlayerData, JsonMapper.ToJson(info));
        Host.Engine.LoadScene(_ => GameSceneContent.Build());
        StepUntil(static () => Flow.GetState<ScenePlayStateLobby>(ScenePlayState.ScenePlayStateLobby)?.isReadyToPlay == true, "the lobby listening", MaxWaveChangeFrames);

        // The first wave warms every path up: its first swipe starts play from the lobby, its last clears it.
        foreach (var direction in Witness())
        {
            Roll(direction);
        }

        StepUntil(static () => GameInfo.account.wave == 2 && BallListens(), "the second wave listening", MaxWaveChangeFrames);
        var witness = Witness();
        Assert.True(witness.Count >= 2, "the second wave takes more than one roll");
        var there = witness[^2];
        var back = Opposite(there);
        var turns = 0;
        void BackAndForth() => Roll(turns++ % 2 == 0 ? back : there);

        // The skip button comes up once a wave, after enough rolls (never in Time Attack); its first show is warm-up too.
        var rollsBefore = mode == GameMode.TimeAttackMode ? 0 : witness.Count - 1;
        for (var i = 0; i < rollsBefore; i++)
        {
            Roll(witness[i]);
        }

        while (mode != GameMode.TimeAttackMode && UITop.Find() is { btnSkip.Object.ActiveSelf: false })
        {
            Assert.True(turns < MaxRollsToSkip, "the skip button never came up");
            BackAndForth();
        }

        var pulses = Vibration.Pulses;
        var lines = Host.Log.Entries.Count;
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = rollsBefore; i < witness.Count - 1; i++)
        {
            Roll(witness[i]);
        }

        // Back and forth along the last line, short of the roll that would clear the wave.
        for (var i = 0; i < backAndForth; i++)
        {
            BackAndForth();
        }

        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(2, GameInfo.account.wave);
        Assert.True(UIManager.Instance.top.IsShow(), "the top bar is up");
        Assert.Equal(witness.Count - 1 - rollsBefore + backAndForth, Vibration.Pulses - pulses);
        Assert.Empty(Host.Log.Entries.Skip(lines));
        var countdown = UITopTimeAttack.Find()!;
        Assert.Equal(mode == GameMode.TimeAttackMode, countdown.isStart);
        Assert.Equal(0, allocated);
        if (countdown.isStart)
        {
            Assert.Equal(UITopTimeAttack.Format(countdown.timer), countdown.txtTimer!.Value);
        }
    }

    private static bool BallListens() =>
        Flow.IsCurrentState(ScenePlayState.ScenePlayStatePlay) && PlayerManager.Instance.player is { isMove: false }
        && !UIManager.Instance.checkDuplicateButton
        && PlayerManager.Instance.playerStateManager?.GetCurrentStateName() == nameof(PlayerState.PlayerStateIdle);

    private static bool ReadyForSwipe() =>
        Flow.IsCurrentState(ScenePlayState.ScenePlayStateLobby)
            ? Flow.GetState<ScenePlayStateLobby>(ScenePlayState.ScenePlayStateLobby)!.isReadyToPlay
            : BallListens();

    private static List<PlayerMoveDirection> Witness()
    {
        var map = TileManager.Instance.tblMapDatas;
        Assert.NotNull(map);
        return [.. MazeSolver.Solve(map).Witness];
    }

    private static PlayerMoveDirection Opposite(PlayerMoveDirection direction) => direction switch
    {
        PlayerMoveDirection.LEFT => PlayerMoveDirection.RIGHT,
        PlayerMoveDirection.RIGHT => PlayerMoveDirection.LEFT,
        PlayerMoveDirection.DOWN => PlayerMoveDirection.UP,
        _ => PlayerMoveDirection.DOWN,
    };

    // A swipe where a thumb makes it, clear of the lobby's buttons and the skip button; then the whole roll.
    private void Roll(PlayerMoveDirection direction)
    {
        StepUntil(ReadyForSwipe, "the ball at rest for a swipe", MaxWaveChangeFrames);
        var (start, end) = SwipeFeeder.ThumbSwipe(Host.Engine.Screen, direction);
        Host.Input.Swipe(start, end, frames: 1);
        StepUntil(static () => Rolling, "the ball rolling", MaxRollFrames);
        StepUntil(static () => !Rolling, "the ball arriving", MaxRollFrames);
    }

    private void StepUntil(Func<bool> condition, string what, int maxFrames)
    {
        for (var frame = 0; !condition(); frame++)
        {
            if (frame == maxFrames)
            {
                Assert.Fail($"{what} never happened in {maxFrames} frames (flow in {Flow.GetCurrentStateName()})");
            }

            Host.Step();
            renderer.Build(list);
        }
    }

    private sealed class CountingVibration : IVibration
    {
        public int Pulses { get; private set; }

        public void Vibrate() => Pulses++;

        public void Vibrate(long milliseconds) => Pulses++;
    }
}
