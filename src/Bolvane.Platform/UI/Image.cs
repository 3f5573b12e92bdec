using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;

namespace Bolvane.Platform.UI;

/// <summary>A sprite stretched (or sliced) over the control's rect, or a solid colour rect when it has no sprite.</summary>
public sealed class Image : Graphic
{
    /// <summary>Sprite pixels that make one canvas unit at 100 pixels per world unit.</summary>
    private const float ReferencePixelsPerUnit = 100f;

    private float fillAmount = 1f;

    /// <summary>The picture; null draws a solid rect of <see cref="Graphic.Color"/>.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; }

    /// <summary>The filled share (0…1) when <see cref="Type"/> is <see cref="ImageType.FilledHorizontal"/>; it shrinks from the right.</summary>
    public float FillAmount
    {
        get => fillAmount;
        set => fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Sizes the rect to the sprite's pixel size (anchors joined at the lower-left anchor). No sprite: no effect.</summary>
    public void SetNativeSize()
    {
        var rect = RectTransform;
        if (Sprite is not { } sprite || rect is null)
        {
            Engine.Log.EngineError($"[{this}] native size needs a sprite and a UI object");
            return;
        }

        var density = sprite.PixelsPerUnit > 0 ? ReferencePixelsPerUnit / sprite.PixelsPerUnit : 1f;
        rect.AnchorMax = rect.AnchorMin;
        rect.SizeDelta = new Vector2(sprite.Rect.Width, sprite.Rect.Height) * density;
    }

    internal override void Draw(DrawList list, in CanvasProjection projection, RectTransform rect)
    {
        var fill = Type == ImageType.FilledHorizontal ? fillAmount : 1f;
        var color = projection.Tint(Color);
        if (color.A <= 0 || fill <= 0)
        {
            return;
        }

        projection.Place(rect, out var position, out var size, out var origin, out var rotation);
        if (size.X <= 0 || size.Y <= 0)
        {
            return;
        }

        var command = new DrawCommand
        {
            Kind = DrawKind.Quad,
            Position = position,
            Size = size with { X = size.X * fill },
            Origin = origin,
            Rotation = rotation,
            Color = color,
        };
        if (Sprite is not { } sprite)
        {
            list.Add(command);
            return;
        }

        command.Texture = sprite.DrawTexture;
        if (Type == ImageType.Sliced)
        {
            var canvasRect = rect.Rect;
            var density = sprite.PixelsPerUnit > 0 ? ReferencePixelsPerUnit / sprite.PixelsPerUnit : 1f;
            var perPixel = new Vector2(size.X / canvasRect.Width, size.Y / canvasRect.Height) * density;
            AddSlices(list, command, sprite, size, perPixel);
            return;
        }

        var r = sprite.SourceRect;
        command.Source = new Rect(r.X, r.Y, r.Width * fill, r.Height);
        list.Add(command);
    }

    /// <summary>
    /// The nine parts of a sliced sprite, each a quad turning about the one pivot of the whole rect, so a turned or
    /// scaled image keeps its parts joined. Parts with no area (a zero margin) are left out.
    /// </summary>
    private static void AddSlices(DrawList list, DrawCommand whole, Sprite sprite, Vector2 size, Vector2 windowPerPixel)
    {
        var border = sprite.Border;
        var (left, right) = Shrunk(border.X * windowPerPixel.X, border.Z * windowPerPixel.X, size.X);
        var (top, bottom) = Shrunk(border.W * windowPerPixel.Y, border.Y * windowPerPixel.Y, size.Y);
        var source = sprite.SourceRect;
        Span<float> xs = [0, left, size.X - right, size.X];
        Span<float> ys = [0, top, size.Y - bottom, size.Y];
        Span<float> us = [source.X, source.X + border.X, source.XMax - border.Z, source.XMax];
        Span<float> vs = [source.Y, source.Y + border.W, source.YMax - border.Y, source.YMax];
        for (var row = 0; row < 3; row++)
        {
            for (var column = 0; column < 3; column++)
            {
                var width = xs[column + 1] - xs[column];
                var height = ys[row + 1] - ys[row];
                if (width <= 0 || height <= 0)
                {
                    continue;
                }

                var part = whole;
                part.Size = new Vector2(width, height);
                part.Origin = whole.Origin - new Vector2(xs[column], ys[row]);
                part.Source = new Rect(us[column], vs[row], us[column + 1] - us[column], vs[row + 1] - vs[row]);
                list.Add(part);
            }
        }
    }

    /// <summary>Two margins that together outgrow <paramref name="span"/> share it in proportion.</summary>
    private static (float Low, float High) Shrunk(float low, float high, float span)
    {
        var sum = low + high;
        return sum > span ? (low * span / sum, high * span / sum) : (low, high);
    }
}
