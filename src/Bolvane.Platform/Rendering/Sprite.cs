using System.Numerics;
using Bolvane.Platform.Mathematics;

namespace Bolvane.Platform.Rendering;

/// <summary>A rectangle of a texture with a pivot and a scale from texture pixels to world units.</summary>
public sealed class Sprite
{
    /// <summary>The scale content uses unless it says otherwise: one world unit (one maze cell) is 100 pixels.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    private Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, string name, Vector4 border = default)
    {
        Texture = texture;
        Border = border;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
        UnitSize = new Vector2(rect.Width / pixelsPerUnit, rect.Height / pixelsPerUnit);
        SourceRect = new Rect(rect.X, texture.Height - rect.Y - rect.Height, rect.Width, rect.Height);
        DrawTexture = texture;
        if (texture.Slot is { } slot)
        {
            DrawTexture = slot.Page;
            SourceRect = SourceRect with { X = SourceRect.X + slot.X, Y = SourceRect.Y + slot.Y };
        }
    }

    public Texture Texture { get; }

    /// <summary>The sprite's pixels in the texture, measured from the texture's lower-left corner (y up).</summary>
    public Rect Rect { get; }

    /// <summary>The point the sprite turns and scales about, as a fraction of <see cref="Rect"/> from its lower-left corner.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    /// <summary>
    /// The unstretched margins of a sliced image, in sprite pixels: X left, Y bottom, Z right, W top. Zero for a
    /// sprite that is never sliced.
    /// </summary>
    public Vector4 Border { get; }

    public string Name { get; }

    /// <summary>The sprite's size in world units: <see cref="Rect"/> divided by <see cref="PixelsPerUnit"/>.</summary>
    public Vector2 UnitSize { get; }

    /// <summary>What the backend samples: the atlas page <see cref="Texture"/> is packed into, or else the texture itself.</summary>
    internal Texture DrawTexture { get; }

    /// <summary><see cref="Rect"/> in <see cref="DrawTexture"/>, measured from its top-left corner, as backends sample images.</summary>
    internal Rect SourceRect { get; }

    /// <summary>
    /// Makes a sprite named <paramref name="name"/> (the texture's name when null). A scale that is not a positive
    /// number would give an endless size, so it falls back to <see cref="DefaultPixelsPerUnit"/> with a log line.
    /// </summary>
    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, string? name = null)
    {
        if (!(pixelsPerUnit > 0) || float.IsInfinity(pixelsPerUnit))
        {
            if (Runtime.HasEngine)
            {
                Runtime.Log.EngineError($"[Sprite] Pixels per unit must be positive, using {DefaultPixelsPerUnit} : {name ?? texture.Name} ({pixelsPerUnit})");
            }

            pixelsPerUnit = DefaultPixelsPerUnit;
        }

        return new Sprite(texture, rect, pivot, pixelsPerUnit, name ?? texture.Name);
    }

    /// <summary>A sprite of the whole texture, pivot at the centre, at <see cref="DefaultPixelsPerUnit"/>.</summary>
    public static Sprite Create(Texture texture, string? name = null) =>
        Create(texture, new Rect(0, 0, texture.Width, texture.Height), new Vector2(0.5f, 0.5f), DefaultPixelsPerUnit, name);

    /// <summary>
    /// The same picture with <paramref name="border"/> (pixels: left, bottom, right, top) as its slicing margins.
    /// Negative margins count as 0, and a pair wider than the sprite is shared out in proportion, so the centre
    /// never has a negative size.
    /// </summary>
    public Sprite WithBorder(Vector4 border)
    {
        border = Vector4.Max(border, Vector4.Zero);
        var (left, right) = Fit(border.X, border.Z, Rect.Width);
        var (bottom, top) = Fit(border.Y, border.W, Rect.Height);
        return new Sprite(Texture, Rect, Pivot, PixelsPerUnit, Name, new Vector4(left, bottom, right, top));
    }

    public override string ToString() => Name;

    private static (float Low, float High) Fit(float low, float high, float span)
    {
        var sum = low + high;
        return sum > span && sum > 0 ? (low * span / sum, high * span / sum) : (low, high);
    }
}
