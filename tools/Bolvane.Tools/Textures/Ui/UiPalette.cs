/*
 * Holds the colours that the drawing classes here use directly or blend with Lerp and Shift, so
 * changing one also moves the tones derived from it.
 */
using Bolvane.Tools.Imaging;

namespace Bolvane.Tools.Textures.Ui;

/// <summary>The UI colours: the warm palette the screens use, plus the accent faces of the buttons.</summary>
internal static class UiPalette
{
    public static readonly Rgba Salmon = Rgba.FromHex("D8886F");
    public static readonly Rgba Peach = Rgba.FromHex("E49D86");
    public static readonly Rgba Magenta = Rgba.FromHex("EF4EFF");
    public static readonly Rgba Cream = Rgba.FromHex("FFF4EA");
    /// <summary>
    /// UiDraw.Shadow fills with this colour, so a change here reaches the shadows of panels,
    /// buttons and icons alike.
    /// </summary>
    public static readonly Rgba Ink = Rgba.FromHex("3A2E39");
    public static readonly Rgba Red = Rgba.FromHex("F2545B");
    public static readonly Rgba Green = Rgba.FromHex("5CC75A");
    public static readonly Rgba Blue = Rgba.FromHex("48A8EC");
    public static readonly Rgba Purple = Rgba.FromHex("B25CF0");
    public static readonly Rgba GreyBrown = Rgba.FromHex("7D6670");
    public static readonly Rgba Grey = Rgba.FromHex("BDB3B7");
}
