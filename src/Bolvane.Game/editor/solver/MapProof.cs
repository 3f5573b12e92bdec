using System.Text;

/// <summary>
/// The solver's working state for one map at a time: the roll table, the stop graph, the route search and the state
/// space, all kept and refilled for the next map, so a caller that proves many maps (the generator) allocates almost
/// nothing per map. One instance serves one thread.
/// </summary>
internal sealed class MapProof
{
    /// <summary>Why a solvable map fails the stop-graph rule.</summary>
    public const string NotStronglyTrapFree =
        "some rest cell reached after a swipe cannot reach every other or their rolls miss a floor cell, so a player can get stuck";

    private const int ListedCells = 10;

    private ulong[] scratch = [];

    /// <summary>The decoded floor and its rolls.</summary>
    public RollTable Rolls { get; } = new();

    /// <summary>The stop graph; valid after a decision that found the start.</summary>
    public StopGraph Graph { get; } = new();

    /// <summary>The covering route; its exits are valid after a decision that found the map solvable.</summary>
    public ComponentRoute Route { get; } = new();

    /// <summary>The (ball cell, painted set) states of the last search.</summary>
    public StateSpace Space { get; } = new();

    /// <summary>True when the last decision found a covering route.</summary>
    public bool Solvable { get; private set; }

    /// <summary>True when the last decoded map had a floor (and so <see cref="Rolls"/> can be read).</summary>
    public bool Decoded { get; private set; }

    /// <summary>Why the last decided map is unsolvable; null when it is solvable.</summary>
    public string? Reason { get; private set; }

    /// <summary>Decodes <paramref name="map"/> the game's way and decides whether it can be painted.</summary>
    public bool Decide(TblMapDatas map)
    {
        Solvable = false;
        Decoded = Rolls.Load(map, out var reason);
        if (!Decoded)
        {
            Reason = reason;
            return false;
        }

        var start = Rolls.IndexOf(map.startPoint);
        if (start < 0)
        {
            Reason = $"the start {map.startPoint} is not a floor cell";
            return false;
        }

        return DecideFrom(start);
    }

    /// <summary>
    /// Decides a grid of <paramref name="cellCount"/> cells, <paramref name="col"/> to a row, whose floor
    /// <paramref name="floor"/> tells, from the floor cell <paramref name="startPoint"/>.
    /// </summary>
    public bool Decide<TFloor>(int col, int cellCount, TFloor floor, int startPoint)
        where TFloor : IFloorLookup
    {
        Solvable = false;
        Rolls.Load(col, cellCount, floor);
        Decoded = Rolls.FloorCount > 0;
        var start = Rolls.IndexOf(startPoint);
        if (start < 0)
        {
            Reason = Decoded ? $"the start {startPoint} is not a floor cell" : "the map has no floor cells";
            return false;
        }

        return DecideFrom(start);
    }

    /// <summary>
    /// After the first swipe the ball only ever rests on cells some roll enters; true when those form one component
    /// whose rolls (with the start) cover the floor, so no position can get stuck. Sufficient, not necessary: false
    /// means "not proved". Needs a decision that found the map solvable.
    /// </summary>
    public bool IsStronglyTrapFree()
    {
        var component = -1;
        for (var cell = 0; cell < Rolls.FloorCount; cell++)
        {
            if (!Graph.IsReachable(cell) || (cell == Graph.Start && !IsEntered(cell)))
            {
                continue;
            }

            if (component >= 0 && Graph.ComponentOf(cell) != component)
            {
                return false;
            }

            component = Graph.ComponentOf(cell);
        }

        var paint = Scratch();
        paint.Clear();
        if (component >= 0)
        {
            Graph.InternalPaint(component).CopyTo(paint);
        }

        CellBits.Add(paint, Graph.Start);
        return CellBits.Count(paint) == Rolls.FloorCount;
    }

    private bool DecideFrom(int start)
    {
        Graph.Rebuild(Rolls, start);
        var full = Scratch();
        CellBits.Fill(full, Rolls.FloorCount);
        var everything = Graph.ReachablePaint(Graph.StartComponent);
        if (!CellBits.IsSubset(full, everything))
        {
            Reason = "no roll ever paints " + ListMissing(everything);
            return false;
        }

        Solvable = Route.Find(Rolls, Graph, MazeSolver.ComponentStepCap, out var undecided);
        Reason = Solvable ? null : undecided
            ? $"the route search passed its cap of {MazeSolver.ComponentStepCap} steps over {Graph.ComponentCount} components"
            : $"every cell can be painted by some roll, but no single route through the {Graph.ComponentCount} one-way regions paints them all";
        return Solvable;
    }

    private bool IsEntered(int target)
    {
        for (var cell = 0; cell < Rolls.FloorCount; cell++)
        {
            for (var d = 0; Graph.IsReachable(cell) && d < RollTable.Directions.Length; d++)
            {
                if (Rolls.Stop(cell, d) == target && cell != target)
                {
                    return true;
                }
            }
        }

        return false;
    }

    private string ListMissing(ReadOnlySpan<ulong> painted)
    {
        var shown = new StringBuilder();
        var missing = 0;
        for (var cell = 0; cell < Rolls.FloorCount; cell++)
        {
            if (!CellBits.Contains(painted, cell) && ++missing <= ListedCells)
            {
                shown.Append(missing > 1 ? ", " : string.Empty).Append(Rolls.Identifiers[cell]);
            }
        }

        return missing > ListedCells ? $"{missing} floor cells ({shown}, …)" : $"floor cells {shown}";
    }

    private Span<ulong> Scratch()
    {
        if (scratch.Length < Rolls.Words)
        {
            scratch = new ulong[Rolls.Words];
        }

        return scratch.AsSpan(0, Rolls.Words);
    }
}
