/// <summary>
/// The exact solvability decision. A closed walk inside a strongly connected component can take every roll in it,
/// so a map is solvable exactly when some path through the condensation, from the start's component along chosen
/// rolls between components, paints the floor with the union of its components' inner paint and those rolls.
/// </summary>
public static class ComponentRoute
{
    /// <summary>
    /// The rolls (cell, direction number) that leave each component of a covering path in order; null when no path
    /// covers the floor or when the search passed <paramref name="stepCap"/> steps (<paramref name="undecided"/> is then true).
    /// </summary>
    public static List<(int Cell, int Direction)>? Find(RollTable rolls, StopGraph graph, int stepCap, out bool undecided)
    {
        var search = new Search(rolls, graph, stepCap);
        var found = search.From(graph.StartComponent, CellSet.Empty(rolls.FloorCount).With(graph.Start));
        undecided = search.Steps > stepCap;
        if (!found)
        {
            return null;
        }

        search.Exits.Reverse();
        return search.Exits;
    }

    /// <summary>
    /// A swipe sequence that walks the path <paramref name="exits"/> describes: inside each component it takes every
    /// roll that still paints something new, then the roll to the next component.
    /// </summary>
    public static List<PlayerMoveDirection> Walk(RollTable rolls, StopGraph graph, List<(int Cell, int Direction)> exits)
    {
        var swipes = new List<PlayerMoveDirection>();
        var at = graph.Start;
        var painted = CellSet.Empty(rolls.FloorCount).With(at);
        for (var leg = 0; leg <= exits.Count; leg++)
        {
            var component = graph.ComponentOf(at);
            foreach (var cell in graph.Members(component))
            {
                for (var d = 0; d < RollTable.Directions.Length; d++)
                {
                    var inside = graph.Moves(cell, d) && graph.ComponentOf(rolls.Stop(cell, d)) == component;
                    if (inside && !rolls.Paints(cell, d).IsSubsetOf(painted))
                    {
                        at = Take(rolls, graph, at, cell, d, swipes, ref painted);
                    }
                }
            }

            if (leg < exits.Count)
            {
                at = Take(rolls, graph, at, exits[leg].Cell, exits[leg].Direction, swipes, ref painted);
            }
        }

        return swipes;
    }

    // Goes to `cell` by a shortest route inside its component, then rolls in `direction`.
    private static int Take(RollTable rolls, StopGraph graph, int from, int cell, int direction, List<PlayerMoveDirection> swipes, ref CellSet painted)
    {
        foreach (var step in RouteInside(rolls, graph, from, cell))
        {
            painted = painted.Union(rolls.Paints(from, step));
            from = rolls.Stop(from, step);
            swipes.Add(RollTable.Directions[step]);
        }

        painted = painted.Union(rolls.Paints(cell, direction));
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

    private sealed class Search(RollTable rolls, StopGraph graph, int stepCap)
    {
        private readonly CellSet full = CellSet.Full(rolls.FloorCount);
        private readonly HashSet<(int, CellSet)> failed = [];

        public List<(int Cell, int Direction)> Exits { get; } = [];

        public int Steps { get; private set; }

        public bool From(int component, CellSet painted)
        {
            painted = painted.Union(graph.InternalPaint(component));
            if (painted == full)
            {
                return true;
            }

            if (++Steps > stepCap || !full.IsSubsetOf(painted.Union(graph.ReachablePaint(component))) || !failed.Add((component, painted)))
            {
                return false;
            }

            foreach (var cell in graph.Members(component))
            {
                for (var d = 0; d < RollTable.Directions.Length; d++)
                {
                    var next = graph.ComponentOf(rolls.Stop(cell, d));
                    if (next != component && From(next, painted.Union(rolls.Paints(cell, d))))
                    {
                        Exits.Add((cell, d));
                        return true;
                    }
                }
            }

            return false;
        }
    }
}
