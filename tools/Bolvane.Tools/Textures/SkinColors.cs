using Bolvane.Tools.Imaging;
using Bolvane.Tools.Tables;

namespace Bolvane.Tools.Textures;

/// <summary>
/// The tones of one skin picture, all in the hue family of the skin's accent and so opposite its walls. They stay at
/// middle luminance: clearly darker than the pale unpainted floor and clearly lighter than the walls, so a painted
/// cell never reads as unpainted or as wall.
/// </summary>
internal sealed record SkinColors(Rgba Base, Rgba Light, Rgba Deep, Rgba Glow)
{
    public static SkinColors From(SkinPalette skin)
    {
        var accent = skin.Accent;
        var (_, saturation, _) = accent.ToHsl();
        var vivid = accent.Shift(saturation: Math.Max(0, 0.85 - saturation));
        return new SkinColors(
            vivid.AtLuminance(0.2),
            vivid.Shift(hue: 16).AtLuminance(0.3),
            vivid.Shift(hue: -14).AtLuminance(0.13),
            vivid.Shift(hue: 32).AtLuminance(0.4));
    }
}
