namespace Bolvane.Tools.Lint;

/// <summary>The sizes the game's pools allow a wave: what every shipped map, and every map the editor may generate, must fit.</summary>
public static class GridLimits
{
    /// <summary>Grid tiles built at loading: one per cell.</summary>
    public const int GridTiles = 1000;

    /// <summary>Background-fill tiles built at loading.</summary>
    public const int FillTiles = 3000;

    /// <summary>The fill reaches this many cells beyond the left and right edges …</summary>
    public const int FillMarginX = 10;

    /// <summary>… and this many beyond the top and bottom.</summary>
    public const int FillMarginY = 15;

    /// <summary>Coins built at loading; a bonus wave places no more.</summary>
    public const int Coins = 200;

    /// <summary>Whether a <paramref name="col"/> × <paramref name="row"/> grid fits the tile and fill pools.</summary>
    public static bool Fits(int col, int row) =>
        col >= 2 && row >= 2 && col * row <= GridTiles && (col + (2 * FillMarginX)) * (row + (2 * FillMarginY)) <= FillTiles;
}
