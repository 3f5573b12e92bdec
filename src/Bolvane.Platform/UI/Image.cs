using System.Numerics;
using Bolvane.Platform.Rendering;

namespace Bolvane.Platform.UI;

/// <summary>A sprite stretched over the control's rect, or a solid colour rect when it has no sprite.</summary>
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
        if (Color.A <= 0 || fill <= 0)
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
            Color = Color,
        };
        if (Sprite is { } sprite)
        {
            var r = sprite.Rect;

            // Sprite rects count up from the texture's bottom; draw sources count down from its top.
            command.Texture = sprite.Texture;
            command.Source = new Rect(r.X, sprite.Texture.Height - r.YMax, r.Width * fill, r.Height);
        }

        list.Add(command);
    }
}
