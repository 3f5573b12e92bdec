using Bolvane.Platform;

/// <summary>
/// The colour theme of the board. Colours are hexadecimal text without "#". The five background colours dress the
/// walls (block cells, the fill around the grid, the edge overlays); <see cref="color_openTile"/> is the colour of
/// floor tiles not yet painted, which painting replaces with the skin's picture.
/// </summary>
public sealed class TblSkin
{
    public int index;

    /// <summary>The picture under "Textures" that painted tiles reveal.</summary>
    public string resourcesSkinName = string.Empty;

    /// <summary>The ambient skin effect 1 … 9; 0 for none.</summary>
    public int effectIndex;

    public string color_backgroundTile = string.Empty;
    public string color_backgroundTile1 = string.Empty;
    public string color_backgroundTile2 = string.Empty;
    public string color_backgroundTile3 = string.Empty;
    public string color_backgroundTile4 = string.Empty;
    public string color_openTile = string.Empty;
    public string color_gradation = string.Empty;

    /// <summary>The alpha (0 … 255) of the gradation tint.</summary>
    public int color_gradation_Number;

    public string color_ui_wave = string.Empty;
    public string color_ui_wave_pick = string.Empty;

    /// <summary>How many background colours a skin has.</summary>
    public const int BackgroundTileColorCount = 5;

    /// <summary>Draws which background colour a wall gets, 1 … 5, from the game's random sequence.</summary>
    public static int DrawBackgroundTileColor() => Runtime.Random.Range(1, BackgroundTileColorCount + 1);

    /// <summary>The background colour of that draw (see <see cref="DrawBackgroundTileColor"/>).</summary>
    public string BackgroundTileColor(int draw) => draw switch
    {
        1 => color_backgroundTile,
        2 => color_backgroundTile1,
        3 => color_backgroundTile2,
        4 => color_backgroundTile3,
        _ => color_backgroundTile4,
    };
}
