namespace Bolvane.Tools.Maps;

/// <summary>What the content tools know about one map: the solver's proof and the designers' metrics.</summary>
/// <param name="Map">The record measured.</param>
/// <param name="Solver">The solver's answer for it.</param>
/// <param name="StopCells">Rest cells the ball can reach from the start (the start included).</param>
/// <param name="DeadEnds">Floor cells with exactly one floor neighbour.</param>
/// <param name="Coins">Coins a bonus wave of this map places.</param>
public sealed record MapMeasure(TblMapDatas Map, SolverResult Solver, int StopCells, int DeadEnds, int Coins)
{
    /// <summary>The solver's state cap for measuring; large enough for every generated map of the release sizes.</summary>
    public const int StateCap = MazeSolver.DefaultStateCap;

    /// <summary>Floor cells as the game decodes them.</summary>
    public int FloorCells => Solver.FloorCells;

    /// <summary>The fewest swipes when known, else the length of the solver's witness (an upper bound); 0 when unsolvable.</summary>
    public int BestSwipes => Solver.FewestSwipes ?? Solver.Witness.Count;

    /// <summary>Floor cells painted per swipe of the best known solution.</summary>
    public double FloorPerMove => BestSwipes == 0 ? 0 : (double)FloorCells / BestSwipes;

    /// <summary>The move count at which the game offers the skip for this map.</summary>
    public int SkipThreshold => Defines.ShowSkipCondition(Map.col, Map.row);

    /// <summary>Solves and measures <paramref name="map"/>.</summary>
    public static MapMeasure Of(TblMapDatas map, int stateCap = StateCap)
    {
        var solver = MazeSolver.Solve(map, stateCap);
        var rolls = RollTable.FromMap(map, out _);
        var start = rolls?.IndexOf(map.startPoint) ?? -1;
        if (rolls is null || start < 0)
        {
            return new MapMeasure(map, solver, 0, 0, 0);
        }

        var graph = StopGraph.Build(rolls, start);
        var stops = 0;
        var deadEnds = 0;
        for (var cell = 0; cell < rolls.FloorCount; cell++)
        {
            if (graph.IsReachable(cell))
            {
                stops++;
            }

            if (FloorNeighbours(rolls, cell) == 1)
            {
                deadEnds++;
            }
        }

        return new MapMeasure(map, solver, stops, deadEnds, BonusCoinPattern.Count(map));
    }

    // A roll that moves at all has a floor neighbour in its direction; the roll table already knows the edges.
    private static int FloorNeighbours(RollTable rolls, int cell)
    {
        var count = 0;
        for (var d = 0; d < RollTable.Directions.Length; d++)
        {
            if (rolls.Stop(cell, d) != cell)
            {
                count++;
            }
        }

        return count;
    }
}
