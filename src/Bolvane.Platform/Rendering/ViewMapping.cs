using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Shell;

namespace Bolvane.Platform.Rendering;

/// <summary>
/// What one camera sees, and the map from its world rectangle to window pixels (origin top-left, y down):
/// sx = (x − left) / (2·s·aspect) · W and sy = (top − y) / (2·s) · H.
/// </summary>
internal readonly struct ViewMapping
{
    private readonly float left;
    private readonly float top;
    private readonly float pixelsPerUnitX;

    private ViewMapping(float left, float top, float halfWidth, float halfHeight, int width, int height)
    {
        this.left = left;
        this.top = top;
        pixelsPerUnitX = width / (2 * halfWidth);
        PixelsPerUnit = height / (2 * halfHeight);
        World = new Rect(left, top - (2 * halfHeight), 2 * halfWidth, 2 * halfHeight);
    }

    /// <summary>The world rectangle in view.</summary>
    public Rect World { get; }

    /// <summary>Window pixels per world unit; the size of a quad is its world size times this.</summary>
    public float PixelsPerUnit { get; }

    /// <summary>The mapping for <paramref name="camera"/> on the current screen; false when it sees nothing.</summary>
    public static bool TryCreate(Camera camera, ScreenInfo screen, out ViewMapping mapping)
    {
        var s = camera.OrthographicSize;
        var halfWidth = s * camera.Aspect;
        if (!(s > 0) || !(halfWidth > 0) || screen.Width <= 0 || screen.Height <= 0 || float.IsInfinity(halfWidth))
        {
            mapping = default;
            return false;
        }

        var center = camera.Transform.Position;
        mapping = new ViewMapping(center.X - halfWidth, center.Y + s, halfWidth, s, screen.Width, screen.Height);
        return true;
    }

    public Vector2 ToPixel(Vector2 world) => new((world.X - left) * pixelsPerUnitX, (top - world.Y) * PixelsPerUnit);

    /// <summary>
    /// The window rectangle (top-left, size) of an upright world rectangle, its edges rounded to whole pixels. Each
    /// edge is mapped from its own world coordinate, so two rectangles that meet in the world meet in the window
    /// at one shared pixel edge, whatever the zoom or camera offset: no gap, no overlap, no fractional edge.
    /// </summary>
    public (Vector2 TopLeft, Vector2 Size) ToPixelRect(Vector2 worldLow, Vector2 worldHigh)
    {
        var topLeft = Round(ToPixel(new Vector2(worldLow.X, worldHigh.Y)));
        var bottomRight = Round(ToPixel(new Vector2(worldHigh.X, worldLow.Y)));
        return (topLeft, bottomRight - topLeft);
    }

    private static Vector2 Round(Vector2 pixel) => new(MathF.Round(pixel.X), MathF.Round(pixel.Y));
}
