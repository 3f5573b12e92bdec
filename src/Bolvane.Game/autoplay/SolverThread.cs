using System.Collections.Concurrent;

/// <summary>
/// One background thread that solves the autoplay's waves in turn, off the game's frames. It lets go of the solver's
/// working buffers after each wave, so a session does not keep them sized for the largest map it met.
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

    /// <summary>Whether the solver thread still holds working buffers after its last wave.</summary>
    internal static bool HoldsWorkspace { get; private set; }

    private static void Run()
    {
        foreach (var (map, answer) in Queue.GetConsumingEnumerable())
        {
            IReadOnlyList<PlayerMoveDirection>? witness = null;
            Exception? failure = null;
            try
            {
                witness = MazeSolver.Solve(map).Witness;
            }
            catch (Exception e)
            {
                failure = e;
            }

            // Released before the answer is handed over, so whoever takes it sees the buffers gone.
            MazeSolver.ReleaseWorkspace();
            HoldsWorkspace = MazeSolver.HoldsWorkspace;
            if (failure is null)
            {
                answer.SetResult(witness!);
            }
            else
            {
                // Handed to the frame that takes the answer, which fails as a solve in that frame would have.
                answer.SetException(failure);
            }
        }
    }
}
