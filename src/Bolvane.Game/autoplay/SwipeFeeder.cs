using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Input;
using Bolvane.Platform.Shell;

/// <summary>
/// Plays a wave by the solver's witness: each swipe a drag through the input path, sent when the game would hear
/// it (the lobby listening, or the ball at rest in play). A swipe that left the ball where it was (the first swipe
/// of a launch before the tutorial is done, or one the game ignored) is sent again.
/// </summary>
public sealed class SwipeFeeder
{
    // Frames the ball gets to start rolling before a swipe counts as unheard.
    private const int HeardWithinFrames = 12;

    private readonly ScriptedInput input;
    private readonly Queue<PlayerMoveDirection> witness = new();
    private TblMapDatas? solvedMap;
    private (int Level, int Wave, GameMode Mode) solvedFor;

    // The answer for solvedMap, searched on the solver thread; a new wave of the same map takes it again.
    private Task<IReadOnlyList<PlayerMoveDirection>>? answer;
    private bool answerTaken;
    private PlayerMoveDirection? sent;
    private Vector2 sentFrom;
    private int sentAtFrame;

    public SwipeFeeder(ScriptedInput input) => this.input = input;

    /// <summary>The map has no witness (unsolvable or unreadable); the feeder sends nothing for it.</summary>
    public bool Unsolvable { get; private set; }

    /// <summary>
    /// Starts solving the wave on screen on the solver thread as soon as its map is laid, so the first swipe finds the answer
    /// ready instead of searching in its frame. Cheap to call every frame.
    /// </summary>
    public void Foresee()
    {
        if (TileManager.Instance.tblMapDatas is not { } map)
        {
            return;
        }

        var account = GameInfo.account;
        var key = (account.level, account.wave, account.GetGameMode());
        if (ReferenceEquals(map, solvedMap) && key == solvedFor)
        {
            return;
        }

        // The solver only reads the map record.
        if (!ReferenceEquals(map, solvedMap))
        {
            answer = SolverThread.Solve(map);
        }

        solvedMap = map;
        solvedFor = key;
        answerTaken = false;
        sent = null;
        witness.Clear();
    }

    /// <summary>Blocks until the wave on screen is solved: for a host that paces frames itself and times them.</summary>
    public void AwaitSolution() => answer?.Wait();

    /// <summary>Sends the next swipe when the game would hear it; true when one was sent.</summary>
    public bool TryFeed()
    {
        Foresee();
        if (TileManager.Instance.tblMapDatas is null || input.HasPending || !ReadyForSwipe())
        {
            return false;
        }

        TakeSolution();
        var at = BallPosition();
        if (sent is { } last)
        {
            if (at == sentFrom && Runtime.Time.FrameCount - sentAtFrame < HeardWithinFrames)
            {
                return false;
            }

            sent = null;
            if (at == sentFrom)
            {
                Send(last, at);
                return true;
            }
        }

        if (!witness.TryDequeue(out var next))
        {
            return false;
        }

        Send(next, at);
        return true;
    }

    /// <summary>A swipe now would be heard: the lobby listens, or in play the ball waits idle and no button is being handled.</summary>
    public static bool ReadyForSwipe()
    {
        var flow = ScenePlayStateManager.Instance;
        if (flow.IsCurrentState(ScenePlayState.ScenePlayStateLobby))
        {
            return flow.GetState<ScenePlayStateLobby>(ScenePlayState.ScenePlayStateLobby)?.isReadyToPlay == true;
        }

        var balls = PlayerManager.Instance;
        return flow.IsCurrentState(ScenePlayState.ScenePlayStatePlay) && balls.player is { isMove: false } && !UIManager.Instance.checkDuplicateButton
            && balls.playerStateManager?.GetCurrentStateName() == nameof(PlayerState.PlayerStateIdle);
    }

    // Waits for the solver thread when it has not finished yet, so the swipes and the frames they go in are the same
    // however long the search took.
    private void TakeSolution()
    {
        if (answerTaken || answer is null)
        {
            return;
        }

        answerTaken = true;
        var solution = answer.GetAwaiter().GetResult();
        Unsolvable = solution.Count == 0;
        if (Unsolvable)
        {
            var (level, wave, mode) = solvedFor;
            Runtime.Log.EngineError($"{AutoplayLogWatch.Prefix} No witness for level {level} wave {wave} ({mode}).");
        }

        foreach (var direction in solution)
        {
            witness.Enqueue(direction);
        }
    }

    private void Send(PlayerMoveDirection direction, Vector2 from)
    {
        sent = direction;
        sentFrom = from;
        sentAtFrame = Runtime.Time.FrameCount;

        var (start, end) = ThumbSwipe(Runtime.Current.Screen, direction);
        input.Swipe(start, end, frames: 1);
    }

    /// <summary>
    /// Where a player's thumb swipes <paramref name="direction"/>: clear of every screen element on the way (the
    /// lobby's buttons, the skip button).
    /// </summary>
    public static (Vector2 From, Vector2 To) ThumbSwipe(ScreenInfo screen, PlayerMoveDirection direction)
    {
        var start = new Vector2(screen.Width * 0.28f, screen.Height * 0.33f);
        var reach = screen.Height * 0.12f;
        var towards = direction switch
        {
            PlayerMoveDirection.LEFT => new Vector2(-reach, 0),
            PlayerMoveDirection.RIGHT => new Vector2(reach, 0),
            PlayerMoveDirection.DOWN => new Vector2(0, -reach),
            _ => new Vector2(0, reach),
        };
        return (start, start + towards);
    }

    private static Vector2 BallPosition() => PlayerManager.Instance.player?.currentTilePosition ?? new Vector2(float.NaN);
}
