/// <summary>One working map, a row of "t_mapdatas": the game's map record plus the generator's information.</summary>
public sealed class TblWendleEditorMap
{
    /// <summary>The map number, the row's key.</summary>
    public int index;
    public int level;
    public int col;
    public int row;
    public int loopCount;
    public int blockCount;

    /// <summary>The number of open (paintable) cells.</summary>
    public int moveCount;
    public int startPoint;

    /// <summary>The open cells, decimal, joined by ",".</summary>
    public string mapDatas = string.Empty;
}
