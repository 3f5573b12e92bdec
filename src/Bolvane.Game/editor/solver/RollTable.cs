/// <summary>
/// A map's floor decoded the game's way, its cells numbered densely in ascending identifier, and every roll
/// precomputed: from each floor cell in each direction, where the ball stops and which cells it paints. One table can
/// be loaded again and again; its buffers only grow.
/// </summary>
public sealed class RollTable
{
    /// <summary>The four swipes, in the order rolls are indexed.</summary>
    public static readonly PlayerMoveDirection[] Directions =
        [PlayerMoveDirection.LEFT, PlayerMoveDirection.RIGHT, PlayerMoveDirection.DOWN, PlayerMoveDirection.UP];

    private readonly HashSet<int> read = [];
    private int[] identifiers = [];
    private int[] indexOfIdentifier = [];
    private int[] stops = [];
    private ulong[] paints = [];

    internal RollTable()
    {
    }

    /// <summary>The floor cells' identifiers by dense index, ascending.</summary>
    public IReadOnlyList<int> Identifiers => new ArraySegment<int>(identifiers, 0, FloorCount);

    /// <summary>How many floor cells the map has.</summary>
    public int FloorCount { get; private set; }

    /// <summary>How many words one cell set of this map takes.</summary>
    internal int Words { get; private set; }

    /// <summary>
    /// Decodes <paramref name="map"/> as the game lays it out: pieces of the floor text that do not read as whole
    /// numbers and identifiers outside the grid are skipped. Null, with <paramref name="reason"/>, for a map that has
    /// no cells or no floor.
    /// </summary>
    public static RollTable? FromMap(TblMapDatas map, out string? reason)
    {
        var table = new RollTable();
        return table.Load(map, out reason) ? table : null;
    }

    /// <summary>Loads <paramref name="map"/> as <see cref="FromMap"/> decodes it; false, with <paramref name="reason"/>, when it cannot.</summary>
    internal bool Load(TblMapDatas map, out string? reason)
    {
        if (map.col <= 0 || map.row <= 0 || (long)map.col * map.row > int.MaxValue / 2)
        {
            reason = $"the grid has no usable size ({map.col} × {map.row})";
            FloorCount = 0;
            return false;
        }

        var cellCount = map.col * map.row;
        read.Clear();
        MazeGeometry.ReadFloorCells(map.mapDatas, read, out _);
        ClearGrid(cellCount);
        foreach (var identifier in read)
        {
            if (identifier >= 1 && identifier <= cellCount)
            {
                indexOfIdentifier[identifier] = 0;
            }
        }

        Build(map.col, cellCount);
        reason = FloorCount == 0 ? "the map has no floor cells" : null;
        return FloorCount > 0;
    }

    /// <summary>Loads a grid of <paramref name="cellCount"/> cells, <paramref name="col"/> to a row, whose floor <paramref name="floor"/> tells.</summary>
    internal void Load<TFloor>(int col, int cellCount, TFloor floor)
        where TFloor : IFloorLookup
    {
        ClearGrid(cellCount);
        for (var identifier = 1; identifier <= cellCount; identifier++)
        {
            if (floor.IsFloor(identifier))
            {
                indexOfIdentifier[identifier] = 0;
            }
        }

        Build(col, cellCount);
    }

    /// <summary>The dense index of floor identifier <paramref name="identifier"/>; −1 for a block or a cell outside the grid.</summary>
    public int IndexOf(int identifier)
    {
        var found = Array.BinarySearch(identifiers, 0, FloorCount, identifier);
        return found < 0 ? -1 : found;
    }

    /// <summary>Where a roll from cell <paramref name="cell"/> by direction number <paramref name="direction"/> stops.</summary>
    public int Stop(int cell, int direction) => stops[(cell * Directions.Length) + direction];

    /// <summary>The cells that roll paints, its start and stop included.</summary>
    public ReadOnlySpan<ulong> Paints(int cell, int direction) =>
        paints.AsSpan(((cell * Directions.Length) + direction) * Words, Words);

    // Marks nothing as floor yet: −1 everywhere, 0 is set on floor cells before Build numbers them.
    private void ClearGrid(int cellCount)
    {
        if (indexOfIdentifier.Length < cellCount + 1)
        {
            indexOfIdentifier = new int[cellCount + 1];
        }

        indexOfIdentifier.AsSpan(0, cellCount + 1).Fill(-1);
    }

    private void Build(int col, int cellCount)
    {
        var count = 0;
        for (var identifier = 1; identifier <= cellCount; identifier++)
        {
            if (indexOfIdentifier[identifier] >= 0)
            {
                count++;
            }
        }

        if (identifiers.Length < count)
        {
            identifiers = new int[count];
            stops = new int[count * Directions.Length];
        }

        FloorCount = 0;
        for (var identifier = 1; identifier <= cellCount; identifier++)
        {
            if (indexOfIdentifier[identifier] >= 0)
            {
                indexOfIdentifier[identifier] = FloorCount;
                identifiers[FloorCount++] = identifier;
            }
        }

        Words = CellBits.WordsFor(FloorCount);
        var paintWords = FloorCount * Directions.Length * Words;
        if (paints.Length < paintWords)
        {
            paints = new ulong[paintWords];
        }

        paints.AsSpan(0, paintWords).Clear();
        var lookup = new FloorArray(indexOfIdentifier, cellCount);
        for (var cell = 0; cell < FloorCount; cell++)
        {
            for (var d = 0; d < Directions.Length; d++)
            {
                var from = identifiers[cell];
                var stop = MazeGeometry.RollStop(lookup, from, Directions[d], col);
                var painted = paints.AsSpan(((cell * Directions.Length) + d) * Words, Words);
                CellBits.Add(painted, cell);
                for (var at = from; at != stop;)
                {
                    at += MazeGeometry.Step(Directions[d], col);
                    CellBits.Add(painted, indexOfIdentifier[at]);
                }

                stops[(cell * Directions.Length) + d] = indexOfIdentifier[stop];
            }
        }
    }

    private readonly struct FloorArray(int[] indexOfIdentifier, int cellCount) : IFloorLookup
    {
        public bool IsFloor(int identifier) =>
            identifier > 0 && identifier <= cellCount && indexOfIdentifier[identifier] >= 0;
    }
}
