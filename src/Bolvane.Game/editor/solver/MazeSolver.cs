/// <summary>
/// Proves what a map allows with the game's own floor decoding and roll rule: whether the floor can be painted
/// from the start, whether the player can ever get stuck, the fewest swipes and a sequence that does it. Pure: no
/// engine, no log; a malformed map is reported unsolvable with its reason.
/// </summary>
public static class MazeSolver
{
    /// <summary>The default cap on (ball cell, painted set) states explored for the fewest swipes and the trap proof.</summary>
    public const int DefaultStateCap = 1_000_000;

    /// <summary>The component search's step cap; far above what any map of a thousand cells in a few components needs.</summary>
    public const int ComponentStepCap = 1_000_000;

    private const int ListedCells = 10;

    /// <summary>Everything the solver can tell about <paramref name="map"/>, searching at most <paramref name="stateCap"/> states for the fewest swipes.</summary>
    public static SolverResult Solve(TblMapDatas map, int stateCap = DefaultStateCap)
    {
        var decision = Decide(map);
        if (decision.Exits is null)
        {
            return SolverResult.Unsolvable(decision.Reason!, decision.Rolls?.FloorCount ?? 0);
        }

        var (rolls, graph, exits) = (decision.Rolls!, decision.Graph!, decision.Exits);
        var space = StateSpace.Explore(rolls, graph.Start, stateCap);
        var shortest = space.Shortest();
        var witness = shortest ?? ComponentRoute.Walk(rolls, graph, exits);
        var trapFree = space.EveryStateCanFinish() ?? IsStronglyTrapFree(rolls, graph, CellSet.Full(rolls.FloorCount));
        return new SolverResult(true, trapFree, shortest?.Count, witness, null, rolls.FloorCount, space.Count);
    }

    /// <summary>
    /// The exact decision alone, without the state search: true when some swipe sequence paints every floor cell
    /// of <paramref name="map"/>; otherwise <paramref name="reason"/> says why not.
    /// </summary>
    public static bool IsSolvable(TblMapDatas map, out string? reason)
    {
        var decision = Decide(map);
        reason = decision.Reason;
        return decision.Exits is not null;
    }

    /// <summary>
    /// The shipped-map rule without the state search: true when <paramref name="map"/> is solvable and the rest cells
    /// the ball can reach after a swipe form one strongly connected set whose rolls, with the start, paint the floor,
    /// which proves no position can get stuck. <paramref name="solvable"/> tells the two refusals apart;
    /// <paramref name="reason"/> says why it is false.
    /// </summary>
    public static bool IsTrapFreeByStopGraph(TblMapDatas map, out bool solvable, out string? reason)
    {
        var decision = Decide(map);
        solvable = decision.Exits is not null;
        reason = decision.Reason;
        if (!solvable)
        {
            return false;
        }

        if (!IsStronglyTrapFree(decision.Rolls!, decision.Graph!, CellSet.Full(decision.Rolls!.FloorCount)))
        {
            reason = "some rest cell reached after a swipe cannot reach every other or their rolls miss a floor cell, so a player can get stuck";
            return false;
        }

        return true;
    }

    private static Decision Decide(TblMapDatas map)
    {
        var rolls = RollTable.FromMap(map, out var reason);
        if (rolls is null)
        {
            return new Decision(null, null, null, reason);
        }

        var start = rolls.IndexOf(map.startPoint);
        if (start < 0)
        {
            return new Decision(rolls, null, null, $"the start {map.startPoint} is not a floor cell");
        }

        var graph = StopGraph.Build(rolls, start);
        var full = CellSet.Full(rolls.FloorCount);
        var everything = graph.ReachablePaint(graph.StartComponent);
        if (!full.IsSubsetOf(everything))
        {
            return new Decision(rolls, graph, null, "no roll ever paints " + ListCells(rolls, full, everything));
        }

        var exits = ComponentRoute.Find(rolls, graph, ComponentStepCap, out var undecided);
        return exits is not null
            ? new Decision(rolls, graph, exits, null)
            : new Decision(rolls, graph, null, undecided
                ? $"the route search passed its cap of {ComponentStepCap} steps over {graph.ComponentCount} components"
                : $"every cell can be painted by some roll, but no single route through the {graph.ComponentCount} one-way regions paints them all");
    }

    /// <summary>
    /// Replays <paramref name="swipes"/> from the map's start with the game's roll rule; the painted floor
    /// identifiers, ascending, or empty for a map the solver cannot decode.
    /// </summary>
    public static IReadOnlyList<int> Replay(TblMapDatas map, IEnumerable<PlayerMoveDirection> swipes)
    {
        var rolls = RollTable.FromMap(map, out _);
        var at = rolls?.IndexOf(map.startPoint) ?? -1;
        if (rolls is null || at < 0)
        {
            return [];
        }

        var painted = CellSet.Empty(rolls.FloorCount).With(at);
        foreach (var swipe in swipes)
        {
            var d = Array.IndexOf(RollTable.Directions, swipe);
            if (d >= 0)
            {
                painted = painted.Union(rolls.Paints(at, d));
                at = rolls.Stop(at, d);
            }
        }

        return [.. painted.Indexes().Select(i => rolls.Identifiers[i])];
    }

    // The proof for maps too large to explore: after the first swipe the ball only ever rests on cells some roll
    // enters; when those form one component whose rolls (with the start) cover the floor, no position can get stuck.
    // It is sufficient, not necessary, so a false here means "not proved".
    private static bool IsStronglyTrapFree(RollTable rolls, StopGraph graph, CellSet full)
    {
        var component = -1;
        for (var cell = 0; cell < rolls.FloorCount; cell++)
        {
            if (!graph.IsReachable(cell) || (cell == graph.Start && !IsEntered(rolls, graph, cell)))
            {
                continue;
            }

            if (component >= 0 && graph.ComponentOf(cell) != component)
            {
                return false;
            }

            component = graph.ComponentOf(cell);
        }

        var paint = component < 0 ? CellSet.Empty(rolls.FloorCount) : graph.InternalPaint(component);
        return full.IsSubsetOf(paint.With(graph.Start));
    }

    private static bool IsEntered(RollTable rolls, StopGraph graph, int target)
    {
        for (var cell = 0; cell < rolls.FloorCount; cell++)
        {
            for (var d = 0; graph.IsReachable(cell) && d < RollTable.Directions.Length; d++)
            {
                if (rolls.Stop(cell, d) == target && cell != target)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private static string ListCells(RollTable rolls, CellSet full, CellSet painted)
    {
        var missing = full.Indexes().Where(i => !painted.Contains(i)).Select(i => rolls.Identifiers[i]).ToList();
        var shown = string.Join(", ", missing.Take(ListedCells));
        return missing.Count > ListedCells ? $"{missing.Count} floor cells ({shown}, …)" : $"floor cells {shown}";
    }

    // The exits are set exactly when the map is solvable; otherwise the reason is.
    private sealed record Decision(RollTable? Rolls, StopGraph? Graph, List<(int Cell, int Direction)>? Exits, string? Reason);
}
