/*
 * Converts each channel alone, alpha included, clamping out-of-range values first.
 */
using Bolvane.Platform.Mathematics;

namespace Bolvane.Platform.Raylib.Drawing;

/// <summary>The layer's 0…1 colours as raylib's bytes.</summary>
internal static class RaylibColor
{
    public static Raylib_cs.Color From(Color color) =>
        new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// The cast truncates, so adding 0.5 rounds to nearest: 0.5 gives 128, 1 gives 255.
    /// </summary>
    private static byte ToByte(float component) => (byte)((Math.Clamp(component, 0f, 1f) * 255f) + 0.5f);
}
