/// <summary>
/// The exact solvability decision. A closed walk inside a strongly connected component can take every roll in it,
/// so a map is solvable exactly when some path through the condensation, from the start's component along chosen
/// rolls between components, paints the floor with the union of its components' inner paint and those rolls.
/// One search serves map after map and keeps its buffers.
/// </summary>
public sealed class ComponentRoute
{
    private readonly CellSetTable visited = new();
    private readonly List<(int Cell, int Direction)> exits = [];
    private RollTable rolls = null!;
    private StopGraph graph = null!;
    private ulong[] full = [];

    // One painted set per depth of the path: depth k is the set on entering the k-th component of the path.
    private ulong[] painted = [];
    private int words;
    private int steps;
    private int stepCap;

    internal ComponentRoute()
    {
    }

    /// <summary>The rolls (cell, direction number) that leave each component of the covering path <see cref="Find"/> found, in order.</summary>
    public IReadOnlyList<(int Cell, int Direction)> Exits => exits;

    /// <summary>
    /// Searches for a covering path; false when no path covers the floor or when the search passed
    /// <paramref name="stepCap"/> steps (<paramref name="undecided"/> is then true).
    /// </summary>
    internal bool Find(RollTable rolls, StopGraph graph, int stepCap, out bool undecided)
    {
        this.rolls = rolls;
        this.graph = graph;
        this.stepCap = stepCap;
        words = rolls.Words;
        steps = 0;
        exits.Clear();
        visited.Reset(words);
        if (full.Length < words)
        {
            full = new ulong[words];
        }

        CellBits.Fill(full.AsSpan(0, words), rolls.FloorCount);
        var depths = graph.ComponentCount + 1;
        if (painted.Length < depths * words)
        {
            painted = new ulong[depths * words];
        }

        var first = painted.AsSpan(0, words);
        first.Clear();
        CellBits.Add(first, graph.Start);
        var found = From(graph.StartComponent, 0);
        undecided = steps > stepCap;
        exits.Reverse();
        return found;
    }

    /// <summary>
    /// A swipe sequence that walks the path <paramref name="exits"/> describes: inside each component it takes every
    /// roll that still paints something new, then the roll to the next component. Never empty: the start is painted
    /// by the first swipe.
    /// </summary>
    public static List<PlayerMoveDirection> Walk(RollTable rolls, StopGraph graph, IReadOnlyList<(int Cell, int Direction)> exits)
    {
        var swipes = new List<PlayerMoveDirection>();
        var at = graph.Start;
        var painted = new ulong[rolls.Words];
        CellBits.Add(painted, at);
        for (var leg = 0; leg <= exits.Count; leg++)
        {
            var component = graph.ComponentOf(at);
            foreach (var cell in graph.Members(component))
            {
                for (var d = 0; d < RollTable.Directions.Length; d++)
                {
                    var inside = graph.Moves(cell, d) && graph.ComponentOf(rolls.Stop(cell, d)) == component;
                    if (inside && !CellBits.IsSubset(rolls.Paints(cell, d), painted))
                    {
                        at = Take(rolls, graph, at, cell, d, swipes, painted);
                    }
                }
            }

            if (leg < exits.Count)
            {
                at = Take(rolls, graph, at, exits[leg].Cell, exits[leg].Direction, swipes, painted);
            }
        }

        // A floor that is the start alone still takes one swipe: the bump in place paints it.
        if (swipes.Count == 0)
        {
            swipes.Add(RollTable.Directions[0]);
        }

        return swipes;
    }

    // Goes to `cell` by a shortest route inside its component, then rolls in `direction`.
    private static int Take(RollTable rolls, StopGraph graph, int from, int cell, int direction, List<PlayerMoveDirection> swipes, ulong[] painted)
    {
        foreach (var step in RouteInside(rolls, graph, from, cell))
        {
            CellBits.Union(painted, rolls.Paints(from, step));
            from = rolls.Stop(from, step);
            swipes.Add(RollTable.Directions[step]);
        }

        CellBits.Union(painted, rolls.Paints(cell, direction));
        swipes.Add(RollTable.Directions[direction]);
        return rolls.Stop(cell, direction);
    }

    private static List<int> RouteInside(RollTable rolls, StopGraph graph, int from, int to)
    {
        var component = graph.ComponentOf(from);
        var came = new Dictionary<int, (int Cell, int Direction)> { [from] = (-1, -1) };
        var queue = new Queue<int>();
        queue.Enqueue(from);
        while (queue.Count > 0 && !came.ContainsKey(to))
        {
            var cell = queue.Dequeue();
            for (var d = 0; d < RollTable.Directions.Length; d++)
            {
                var next = rolls.Stop(cell, d);
                if (graph.ComponentOf(next) == component && came.TryAdd(next, (cell, d)))
                {
                    queue.Enqueue(next);
                }
            }
        }

        var route = new List<int>();
        for (var at = to; came[at].Cell >= 0; at = came[at].Cell)
        {
            route.Add(came[at].Direction);
        }

        route.Reverse();
        return route;
    }

    // Depth-first over the condensation; the painted set at `depth` already holds the paint on entering `component`.
    private bool From(int component, int depth)
    {
        var here = painted.AsSpan(depth * words, words);
        CellBits.Union(here, graph.InternalPaint(component));
        if (here.SequenceEqual(full.AsSpan(0, words)))
        {
            return true;
        }

        if (++steps > stepCap || !CellBits.Cover(here, graph.ReachablePaint(component), full.AsSpan(0, words)) || !visited.TryAdd(component, here))
        {
            return false;
        }

        var next = painted.AsSpan((depth + 1) * words, words);
        foreach (var cell in graph.Members(component))
        {
            for (var d = 0; d < RollTable.Directions.Length; d++)
            {
                var entered = graph.ComponentOf(rolls.Stop(cell, d));
                if (entered == component)
                {
                    continue;
                }

                here.CopyTo(next);
                CellBits.Union(next, rolls.Paints(cell, d));
                if (From(entered, depth + 1))
                {
                    exits.Add((cell, d));
                    return true;
                }
            }
        }

        return false;
    }
}
