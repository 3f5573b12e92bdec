/// <summary>
/// Proves what a map allows with the game's own floor decoding and roll rule: whether the floor can be painted
/// from the start, whether the player can ever get stuck, the fewest swipes and a sequence that does it. Pure: no
/// engine, no log; a malformed map is reported unsolvable with its reason. Safe to call from several threads: each
/// thread reuses its own working buffers.
/// </summary>
public static class MazeSolver
{
    /// <summary>The default cap on (ball cell, painted set) states explored for the fewest swipes and the trap proof.</summary>
    public const int DefaultStateCap = 1_000_000;

    /// <summary>The component search's step cap; far above what any map of a thousand cells in a few components needs.</summary>
    public const int ComponentStepCap = 1_000_000;

    [ThreadStatic]
    private static MapProof? threadProof;

    private static MapProof Proof => threadProof ??= new MapProof();

    /// <summary>Everything the solver can tell about <paramref name="map"/>, searching at most <paramref name="stateCap"/> states for the fewest swipes.</summary>
    public static SolverResult Solve(TblMapDatas map, int stateCap = DefaultStateCap) => Solve(map, stateCap, exhaustive: false);

    /// <summary>
    /// The same answer as <see cref="Solve(TblMapDatas, int)"/> from a search of every reachable state even where the
    /// stop graph already proves trap-freedom: the reference the quicker search is held to.
    /// </summary>
    internal static SolverResult SolveExhaustively(TblMapDatas map, int stateCap = DefaultStateCap) => Solve(map, stateCap, exhaustive: true);

    private static SolverResult Solve(TblMapDatas map, int stateCap, bool exhaustive)
    {
        var proof = Proof;
        if (!proof.Decide(map))
        {
            return SolverResult.Unsolvable(proof.Reason!, proof.Decoded ? proof.Rolls.FloorCount : 0);
        }

        // Once the stop graph proves no position can get stuck, the states past the first painted floor can only
        // tell the trap answer, so the search stops there.
        var (rolls, graph, space) = (proof.Rolls, proof.Graph, proof.Space);
        var provedTrapFree = !exhaustive && proof.IsStronglyTrapFree();
        space.Run(rolls, graph.Start, stateCap, null, stopAtFinish: provedTrapFree);
        var shortest = space.Shortest();
        var witness = shortest ?? ComponentRoute.Walk(rolls, graph, proof.Route.Exits);
        var trapFree = provedTrapFree || (space.EveryStateCanFinish() ?? proof.IsStronglyTrapFree());
        return new SolverResult(true, trapFree, shortest?.Count, witness, null, rolls.FloorCount, space.Count);
    }

    /// <summary>
    /// Lets go of the calling thread's working buffers, which otherwise stay sized for its largest search so far; its
    /// next call starts small again. For a caller that solves now and then rather than in a run.
    /// </summary>
    public static void ReleaseWorkspace() => threadProof = null;

    /// <summary>Whether the calling thread holds working buffers from an earlier call.</summary>
    internal static bool HoldsWorkspace => threadProof is not null;

    /// <summary>
    /// The exact decision alone, without the state search: true when some swipe sequence paints every floor cell
    /// of <paramref name="map"/>; otherwise <paramref name="reason"/> says why not.
    /// </summary>
    public static bool IsSolvable(TblMapDatas map, out string? reason)
    {
        var proof = Proof;
        var solvable = proof.Decide(map);
        reason = proof.Reason;
        return solvable;
    }

    /// <summary>
    /// The shipped-map rule without the state search: true when <paramref name="map"/> is solvable and the rest cells
    /// the ball can reach after a swipe form one strongly connected set whose rolls, with the start, paint the floor,
    /// which proves no position can get stuck. <paramref name="solvable"/> tells the two refusals apart;
    /// <paramref name="reason"/> says why it is false.
    /// </summary>
    public static bool IsTrapFreeByStopGraph(TblMapDatas map, out bool solvable, out string? reason)
    {
        var proof = Proof;
        solvable = proof.Decide(map);
        reason = proof.Reason;
        if (!solvable)
        {
            return false;
        }

        if (!proof.IsStronglyTrapFree())
        {
            reason = MapProof.NotStronglyTrapFree;
            return false;
        }

        return true;
    }

    /// <summary>
    /// Replays <paramref name="swipes"/> from the map's start with the game's roll rule; the painted floor
    /// identifiers, ascending (none before the first swipe), or empty for a map the solver cannot decode.
    /// </summary>
    public static IReadOnlyList<int> Replay(TblMapDatas map, IEnumerable<PlayerMoveDirection> swipes)
    {
        var rolls = RollTable.FromMap(map, out _);
        var at = rolls?.IndexOf(map.startPoint) ?? -1;
        if (rolls is null || at < 0)
        {
            return [];
        }

        // The first swipe paints the start, whether the ball leaves it or bumps in place.
        var painted = new ulong[rolls.Words];
        foreach (var swipe in swipes)
        {
            var d = Array.IndexOf(RollTable.Directions, swipe);
            if (d >= 0)
            {
                CellBits.Union(painted, rolls.Paints(at, d));
                at = rolls.Stop(at, d);
            }
        }

        var cells = new List<int>();
        for (var cell = 0; cell < rolls.FloorCount; cell++)
        {
            if (CellBits.Contains(painted, cell))
            {
                cells.Add(rolls.Identifiers[cell]);
            }
        }

        return cells;
    }
}
