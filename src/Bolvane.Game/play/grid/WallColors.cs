using System.Runtime.CompilerServices;
using Bolvane.Platform.Mathematics;
using QmLib.Util;

/// <summary>
/// A skin's background colours read once, for the thousands of walls of a build: each wall still takes its own
/// draw from the game's random sequence, in the same order, without reading hexadecimal text again.
/// </summary>
public readonly struct WallColors
{
    private readonly Colors colors;

    private WallColors(TblSkin skin)
    {
        for (var draw = 1; draw <= TblSkin.BackgroundTileColorCount; draw++)
        {
            colors[draw - 1] = Utils.HexToRGBColor(skin.BackgroundTileColor(draw));
        }
    }

    public static WallColors Of(TblSkin skin) => new(skin);

    /// <summary>The colour of the next wall.</summary>
    public Color Draw() => colors[TblSkin.DrawBackgroundTileColor() - 1];

    [InlineArray(TblSkin.BackgroundTileColorCount)]
    private struct Colors
    {
        private Color element;
    }
}
