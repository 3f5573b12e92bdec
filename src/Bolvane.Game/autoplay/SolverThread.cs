using System.Collections.Concurrent;

/// <summary>
/// One background thread that solves the autoplay's waves in turn, off the game's frames. A single long-lived thread
/// keeps the solver's per-thread working buffers, so solving allocates no more than it did on the main thread.
/// </summary>
internal static class SolverThread
{
    private static readonly BlockingCollection<(TblMapDatas Map, TaskCompletionSource<IReadOnlyList<PlayerMoveDirection>> Answer)> Queue = [];

    static SolverThread()
    {
        var thread = new Thread(Run) { IsBackground = true, Name = "Autoplay solver" };
        thread.Start();
    }

    /// <summary>The witness of <paramref name="map"/> (empty when it has none), once the thread reaches it.</summary>
    public static Task<IReadOnlyList<PlayerMoveDirection>> Solve(TblMapDatas map)
    {
        // Continuations run elsewhere, never on the solver thread between two maps.
        var answer = new TaskCompletionSource<IReadOnlyList<PlayerMoveDirection>>(TaskCreationOptions.RunContinuationsAsynchronously);
        Queue.Add((map, answer));
        return answer.Task;
    }

    private static void Run()
    {
        foreach (var (map, answer) in Queue.GetConsumingEnumerable())
        {
            try
            {
                answer.SetResult(MazeSolver.Solve(map).Witness);
            }
            catch (Exception e)
            {
                // Handed to the frame that takes the answer, which fails as a solve in that frame would have.
                answer.SetException(e);
            }
        }
    }
}
