using System.Numerics;
using Bolvane.Platform.Mathematics;

namespace Bolvane.Platform.UI;

/// <summary>Maps canvas units (origin lower-left, y up) to window pixels (origin top-left, y down) for one canvas.</summary>
internal readonly struct CanvasProjection
{
    private readonly float screenHeight;

    public CanvasProjection(float scale, float screenHeight, float alpha = 1f)
    {
        Scale = scale;
        this.screenHeight = screenHeight;
        Alpha = alpha;
    }

    /// <summary>Window pixels per canvas unit.</summary>
    public float Scale { get; }

    /// <summary>The product of the group alphas above the controls being drawn.</summary>
    public float Alpha { get; }

    /// <summary>The same projection under one more group of <paramref name="alpha"/>.</summary>
    public CanvasProjection Faded(float alpha) => new(Scale, screenHeight, Alpha * alpha);

    /// <summary><paramref name="color"/> with its alpha multiplied by the groups' alpha.</summary>
    public Color Tint(Color color) => Alpha >= 1f ? color : color with { A = color.A * Alpha };

    public Vector2 ToWindow(Vector2 canvasPoint) => new(canvasPoint.X * Scale, screenHeight - (canvasPoint.Y * Scale));

    /// <summary>Where a control's rect lands in the window, in the terms of a quad draw command.</summary>
    /// <param name="rect">The control.</param>
    /// <param name="position">The pivot in window pixels.</param>
    /// <param name="size">The rect's size in window pixels, scale included.</param>
    /// <param name="origin">The pivot's offset from the rect's top-left corner, in window pixels.</param>
    /// <param name="rotation">Degrees clockwise on screen.</param>
    public void Place(RectTransform rect, out Vector2 position, out Vector2 size, out Vector2 origin, out float rotation)
    {
        var r = rect.Rect;
        var lossy = rect.LossyScale;
        var sx = MathF.Abs(lossy.X) * Scale;
        var sy = MathF.Abs(lossy.Y) * Scale;
        var pivot = rect.Position;
        position = ToWindow(new Vector2(pivot.X, pivot.Y));
        size = new Vector2(r.Width * sx, r.Height * sy);
        origin = new Vector2(-r.X * sx, r.YMax * sy);

        // Counter-clockwise in canvas space is clockwise once y points down.
        var turn = rect.RotationZ;
        rotation = turn == 0 ? 0 : 360f - turn;
    }

    /// <summary>A canvas-space rectangle as window pixels: top-left corner and size.</summary>
    public Rect ToWindow(Rect canvasRect)
    {
        var topLeft = ToWindow(new Vector2(canvasRect.X, canvasRect.YMax));
        return new Rect(topLeft.X, topLeft.Y, canvasRect.Width * Scale, canvasRect.Height * Scale);
    }
}
