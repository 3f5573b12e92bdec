/// <summary>
/// A map's floor decoded the game's way, its cells numbered densely in ascending identifier, and every roll
/// precomputed: from each floor cell in each direction, where the ball stops and which cells it paints.
/// </summary>
public sealed class RollTable
{
    /// <summary>The four swipes, in the order rolls are indexed.</summary>
    public static readonly PlayerMoveDirection[] Directions =
        [PlayerMoveDirection.LEFT, PlayerMoveDirection.RIGHT, PlayerMoveDirection.DOWN, PlayerMoveDirection.UP];

    private readonly int[] identifiers;
    private readonly int[] stops;
    private readonly CellSet[] paints;

    private RollTable(int col, int[] identifiers, int[] indexOfIdentifier)
    {
        this.identifiers = identifiers;
        var lookup = new FloorArray(indexOfIdentifier);
        stops = new int[identifiers.Length * Directions.Length];
        paints = new CellSet[stops.Length];
        for (var cell = 0; cell < identifiers.Length; cell++)
        {
            for (var d = 0; d < Directions.Length; d++)
            {
                var from = identifiers[cell];
                var stop = MazeGeometry.RollStop(lookup, from, Directions[d], col);
                var painted = CellSet.Empty(identifiers.Length).With(cell);
                for (var at = from; at != stop;)
                {
                    at += MazeGeometry.Step(Directions[d], col);
                    painted = painted.With(indexOfIdentifier[at]);
                }

                stops[(cell * Directions.Length) + d] = indexOfIdentifier[stop];
                paints[(cell * Directions.Length) + d] = painted;
            }
        }
    }

    /// <summary>The floor cells' identifiers by dense index, ascending.</summary>
    public IReadOnlyList<int> Identifiers => identifiers;

    /// <summary>How many floor cells the map has.</summary>
    public int FloorCount => identifiers.Length;

    /// <summary>
    /// Decodes <paramref name="map"/> as the game lays it out: pieces of the floor text that do not read as whole
    /// numbers and identifiers outside the grid are skipped. Null, with <paramref name="reason"/>, for a map that has
    /// no cells or no floor.
    /// </summary>
    public static RollTable? FromMap(TblMapDatas map, out string? reason)
    {
        if (map.col <= 0 || map.row <= 0 || (long)map.col * map.row > int.MaxValue / 2)
        {
            reason = $"the grid has no usable size ({map.col} × {map.row})";
            return null;
        }

        var floor = new SortedSet<int>();
        MazeGeometry.ReadFloorCells(map.mapDatas, floor, out _);
        floor.RemoveWhere(identifier => identifier < 1 || identifier > map.col * map.row);
        if (floor.Count == 0)
        {
            reason = "the map has no floor cells";
            return null;
        }

        var identifiers = floor.ToArray();
        var indexOfIdentifier = new int[(map.col * map.row) + 1];
        Array.Fill(indexOfIdentifier, -1);
        for (var i = 0; i < identifiers.Length; i++)
        {
            indexOfIdentifier[identifiers[i]] = i;
        }

        reason = null;
        return new RollTable(map.col, identifiers, indexOfIdentifier);
    }

    /// <summary>The dense index of floor identifier <paramref name="identifier"/>; −1 for a block or a cell outside the grid.</summary>
    public int IndexOf(int identifier)
    {
        var found = Array.BinarySearch(identifiers, identifier);
        return found < 0 ? -1 : found;
    }

    /// <summary>Where a roll from cell <paramref name="cell"/> by direction number <paramref name="direction"/> stops.</summary>
    public int Stop(int cell, int direction) => stops[(cell * Directions.Length) + direction];

    /// <summary>The cells that roll paints, its start and stop included.</summary>
    public CellSet Paints(int cell, int direction) => paints[(cell * Directions.Length) + direction];

    private readonly struct FloorArray(int[] indexOfIdentifier) : IFloorLookup
    {
        public bool IsFloor(int identifier) =>
            identifier > 0 && identifier < indexOfIdentifier.Length && indexOfIdentifier[identifier] >= 0;
    }
}
