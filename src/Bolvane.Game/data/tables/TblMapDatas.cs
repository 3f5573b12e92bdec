/// <summary>
/// One maze map: a grid of <see cref="col"/> × <see cref="row"/> cells numbered from 1 at the bottom-left, row by
/// row upwards; <see cref="mapDatas"/> lists the floor cells separated by commas, every other cell is a block.
/// </summary>
public sealed class TblMapDatas
{
    public int index;
    public int col;
    public int row;

    /// <summary>The cell the ball starts on; a floor cell.</summary>
    public int startPoint;

    public string mapDatas = string.Empty;
}
