/// <summary>
/// The sizes the game's pools are built for at loading, and so the largest wave a map record may ask for: what every
/// shipped map and every generated map must fit, and what the wave build refuses beyond. Products of a grid's sides
/// are taken in 64 bits, so no record can wrap them.
/// </summary>
public static class GridLimits
{
    /// <summary>Grid tiles built at loading: one per cell.</summary>
    public const int GridTiles = 1000;

    /// <summary>Background-fill tiles built at loading.</summary>
    public const int FillTiles = 3000;

    /// <summary>Edge overlays built at loading; a wave uses at most one per floor cell.</summary>
    public const int EdgeTiles = 3000;

    /// <summary>The fill reaches this many cells beyond the left and right edges …</summary>
    public const int FillMarginX = 10;

    /// <summary>… and this many beyond the top and bottom.</summary>
    public const int FillMarginY = 15;

    /// <summary>Coins built at loading; a bonus wave places no more.</summary>
    public const int Coins = 200;

    /// <summary>The cells of a <paramref name="col"/> × <paramref name="row"/> grid of sides within the pools.</summary>
    public static long Cells(long col, long row) => col * row;

    /// <summary>The fill tiles around a <paramref name="col"/> × <paramref name="row"/> grid, the cells under it included.</summary>
    public static long FillCells(long col, long row) => (col + (2 * FillMarginX)) * (row + (2 * FillMarginY));

    /// <summary>
    /// Whether a grid of positive sides fits the tile and fill pools. Sides are 64-bit so a doubled (mirrored) side
    /// can be asked about too; each side is bounded before any product is taken.
    /// </summary>
    public static bool FitsPools(long col, long row) =>
        col > 0 && row > 0 && col <= GridTiles && row <= GridTiles && Cells(col, row) <= GridTiles && FillCells(col, row) <= FillTiles;

    /// <summary>Whether a <paramref name="col"/> × <paramref name="row"/> grid can be a shipped map: two cells each way, within the pools.</summary>
    public static bool Fits(int col, int row) => col >= 2 && row >= 2 && FitsPools(col, row);
}
