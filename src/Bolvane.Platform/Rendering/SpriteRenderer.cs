using System.Numerics;
using Bolvane.Platform.Mathematics;

namespace Bolvane.Platform.Rendering;

/// <summary>Draws a sprite at its object, tinted, turned and scaled with the transform. No sprite draws nothing.</summary>
public sealed class SpriteRenderer : Renderer, IHasColor
{
    private Sprite? sprite;
    private bool flipX;
    private bool flipY;

    // World geometry, recomputed only when the transform or the sprite changed.
    private bool geometryStale = true;
    private int geometryVersion;
    private Bounds bounds;
    private Vector2 worldPivot;
    private Vector2 worldSize;
    private float rotation;
    private bool mirrorX;
    private bool mirrorY;

    /// <summary>The sprite to draw; null draws nothing.</summary>
    public Sprite? Sprite
    {
        get => sprite;
        set
        {
            sprite = value;
            geometryStale = true;
        }
    }

    /// <summary>Multiplies the sprite's pixels; alpha included.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Mirrors the sprite left to right about its pivot.</summary>
    public bool FlipX
    {
        get => flipX;
        set
        {
            flipX = value;
            geometryStale = true;
        }
    }

    /// <summary>Mirrors the sprite top to bottom about its pivot.</summary>
    public bool FlipY
    {
        get => flipY;
        set
        {
            flipY = value;
            geometryStale = true;
        }
    }

    /// <summary>The sprite's size in world units before scaling; zero without a sprite.</summary>
    public Vector2 Size => sprite?.UnitSize ?? Vector2.Zero;

    /// <summary>The world box around the drawn sprite, with scale and rotation; zero size at the object without a sprite.</summary>
    public Bounds Bounds
    {
        get
        {
            RefreshGeometry();
            return bounds;
        }
    }

    internal override bool Overlaps(in Rect view)
    {
        if (sprite is null)
        {
            return false;
        }

        RefreshGeometry();
        return bounds.Overlaps(view);
    }

    internal override void AppendTo(DrawList list, in ViewMapping view)
    {
        var s = sprite!;
        var size = worldSize * view.PixelsPerUnit;
        var pivot = s.Pivot;

        // A negative source extent mirrors the sampled pixels.
        var source = s.SourceRect;
        if (mirrorX)
        {
            source = source with { Width = -source.Width };
            pivot.X = 1 - pivot.X;
        }

        if (mirrorY)
        {
            source = source with { Height = -source.Height };
            pivot.Y = 1 - pivot.Y;
        }

        var command = new DrawCommand
        {
            Kind = DrawKind.Quad,
            Texture = s.DrawTexture,
            Source = source,
            Position = view.ToPixel(worldPivot),
            Size = size,
            Origin = new Vector2(pivot.X * size.X, (1 - pivot.Y) * size.Y),
            Rotation = -rotation,
            Color = Color,
        };

        // Upright quads (every tile of a board) snap to whole pixels so neighbours share their edges exactly.
        if (rotation == 0)
        {
            var low = worldPivot - (pivot * worldSize);
            (command.Position, command.Size) = view.ToPixelRect(low, low + worldSize);
            command.Origin = Vector2.Zero;
        }

        list.Add(command);
    }

    private void RefreshGeometry()
    {
        var transform = Transform;
        if (!geometryStale && geometryVersion == transform.Version)
        {
            return;
        }

        var matrix = transform.LocalToWorld;
        var z = transform.Position.Z;
        worldPivot = matrix.Translation;
        if (sprite is null)
        {
            bounds = new Bounds(new Vector3(worldPivot, z), Vector3.Zero);
        }
        else
        {
            var unit = sprite.UnitSize;
            var pivot = new Vector2(flipX ? 1 - sprite.Pivot.X : sprite.Pivot.X, flipY ? 1 - sprite.Pivot.Y : sprite.Pivot.Y);
            var low = -pivot * unit;
            var high = low + unit;
            var a = Vector2.Transform(low, matrix);
            var b = Vector2.Transform(new Vector2(high.X, low.Y), matrix);
            var c = Vector2.Transform(high, matrix);
            var d = Vector2.Transform(new Vector2(low.X, high.Y), matrix);
            bounds = Bounds.Around(Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d)), Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d)), z);

            var scale = transform.LossyScale;
            worldSize = new Vector2(unit.X * MathF.Abs(scale.X), unit.Y * MathF.Abs(scale.Y));
            rotation = transform.RotationZ;
            mirrorX = flipX ^ (scale.X < 0);
            mirrorY = flipY ^ (scale.Y < 0);
        }

        geometryVersion = transform.Version;
        geometryStale = false;
    }
}
