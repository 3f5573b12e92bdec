using BenchmarkDotNet.Attributes;

namespace Bolvane.Benchmarks;

/// <summary>
/// A frame of the whole game while the ball rolls, the top bar up: update and draw list (target: 0 bytes allocated).
/// The ball rolls back and forth along one line of a shipped wave, so the wave is never cleared. Every frame of every
/// roll is also counted apart; the cleanup prints the most a frame allocated while rolling and at the arrival.
/// </summary>
[MemoryDiagnoser]
public class RollingFrameBenchmarks
{
    private static readonly (PlayerMoveDirection There, PlayerMoveDirection Back)[] Lines =
    [
        (PlayerMoveDirection.RIGHT, PlayerMoveDirection.LEFT), (PlayerMoveDirection.LEFT, PlayerMoveDirection.RIGHT),
        (PlayerMoveDirection.UP, PlayerMoveDirection.DOWN), (PlayerMoveDirection.DOWN, PlayerMoveDirection.UP),
    ];

    private BenchmarkGame game = null!;
    private (PlayerMoveDirection There, PlayerMoveDirection Back) line;
    private bool backNext;
    private long rollingFrames;
    private long rollingBytes;
    private long worstRollingFrame;
    private long worstArrivalFrame;

    private static bool Rolling => PlayerManager.Instance.player is { isMove: true };

    [GlobalSetup]
    public void Setup()
    {
        game = BenchmarkGame.StartAtLobby(new PlayerInfo { registerDate = "2024-01-01 10:00:00", level = 5 });

        // As the window runs without --verbose: the state changes of every roll log debug lines, which the test
        // host would otherwise keep, growing its list now and then.
        game.Host.Log.DebugEnabled = false;

        // The lobby's swipe starts play; then the first line the ball can roll along both ways is kept.
        Swipe(PlayerMoveDirection.RIGHT);
        game.RunUntil(() => ScenePlayStateManager.Instance.IsCurrentState(ScenePlayState.ScenePlayStatePlay), 200, "play");
        WaitForRest();
        var wave = GameInfo.account.wave;
        line = Lines.FirstOrDefault(l => Rolls(l.There) && Rolls(l.Back) && Rolls(l.There));
        if (line == default || GameInfo.account.wave != wave || !UIManager.Instance.top.IsShow())
        {
            throw new InvalidOperationException("no line to roll along both ways without clearing the wave, with the top bar up");
        }

        Console.WriteLine($"// Rolling {line.There} and {line.Back} on level {GameInfo.account.level} wave {wave}");
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        Console.WriteLine($"// {rollingFrames} rolling frames: {rollingBytes} B in all, at most {worstRollingFrame} B in one; at most {worstArrivalFrame} B in an arrival frame");
        game.Dispose();
    }

    [IterationSetup(Target = nameof(FrameWhileRolling))]
    public void StartRoll()
    {
        Swipe(backNext ? line.Back : line.There);
        backNext = !backNext;
        game.RunUntil(() => Rolling, 10, "the ball rolling");
    }

    [Benchmark]
    public void FrameWhileRolling() => game.Frame();

    [IterationCleanup(Target = nameof(FrameWhileRolling))]
    public void FinishRoll()
    {
        for (var i = 0; i < 400 && Rolling; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            game.Frame();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (Rolling)
            {
                rollingFrames++;
                rollingBytes += bytes;
                worstRollingFrame = Math.Max(worstRollingFrame, bytes);
            }
            else
            {
                worstArrivalFrame = Math.Max(worstArrivalFrame, bytes);
            }
        }

        WaitForRest();
    }

    private bool Rolls(PlayerMoveDirection direction)
    {
        Swipe(direction);
        var moved = false;
        for (var i = 0; i < 10 && !moved; i++)
        {
            game.Frame();
            moved = Rolling;
        }

        WaitForRest();
        return moved;
    }

    private void WaitForRest() => game.RunUntil(() => !Rolling && !UIManager.Instance.checkDuplicateButton, 400, "the ball at rest");

    // Where autoplay's thumb swipes.
    private void Swipe(PlayerMoveDirection direction)
    {
        var (start, end) = SwipeFeeder.ThumbSwipe(game.Host.Engine.Screen, direction);
        game.Host.Input.Swipe(start, end, frames: 1);
    }
}
