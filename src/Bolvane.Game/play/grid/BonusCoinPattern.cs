/// <summary>
/// Which floor cells of a bonus wave carry a coin: fed the floor identifiers in ascending order (the start cell
/// left out), it answers for each whether a coin goes there. Odd column counts put a coin on every odd identifier;
/// even counts flip the parity at each new row, one flip per identifier however many rows were skipped.
/// </summary>
public struct BonusCoinPattern
{
    private readonly int col;
    private int row;
    private bool oddRow;

    public BonusCoinPattern(int col)
    {
        this.col = col;
        row = 1;
        oddRow = true;
    }

    /// <summary>Whether <paramref name="identifier"/>, the next floor cell in ascending order, gets a coin.</summary>
    public bool Takes(int identifier)
    {
        if (col % 2 == 1)
        {
            return identifier % 2 == 1;
        }

        if (identifier > row * col)
        {
            row++;
            oddRow = !oddRow;
        }

        return oddRow ? identifier % 2 == 1 : identifier % 2 == 0;
    }

    /// <summary>How many coins a bonus wave of <paramref name="map"/> places (before the pool runs out).</summary>
    public static int Count(TblMapDatas map)
    {
        var floor = new SortedSet<int>();
        MazeGeometry.ReadFloorCells(map.mapDatas, floor, out _);
        var pattern = new BonusCoinPattern(map.col);
        var count = 0;
        foreach (var identifier in floor)
        {
            if (identifier != map.startPoint && pattern.Takes(identifier))
            {
                count++;
            }
        }

        return count;
    }
}
