/// <summary>The values of the map being built or edited in the editor.</summary>
public sealed class WendleEditorData
{
    /// <summary>An empty map's data.</summary>
    public WendleEditorData()
    {
    }

    /// <summary>The data of a stored working map; <see cref="listCount"/> is 0.</summary>
    public WendleEditorData(TblWendleEditorMap map)
    {
        col = map.col;
        row = map.row;
        loopCount = map.loopCount;
        blockCount = map.blockCount;
        level = map.level;
        moveCount = map.moveCount;
        startingPoint = map.startPoint;
    }

    public int col { get; set; }

    public int row { get; set; }

    public int loopCount { get; set; }

    public int blockCount { get; set; }

    public int level { get; set; }

    /// <summary>The number of open (paintable) cells.</summary>
    public int moveCount { get; set; }

    /// <summary>How many maps the running sequence records.</summary>
    public int listCount { get; set; }

    /// <summary>The start cell's identifier.</summary>
    public int startingPoint { get; set; }
}
