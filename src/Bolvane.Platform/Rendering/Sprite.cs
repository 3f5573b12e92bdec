using System.Numerics;

namespace Bolvane.Platform.Rendering;

/// <summary>A rectangle of a texture with a pivot and a scale from texture pixels to world units.</summary>
public sealed class Sprite
{
    /// <summary>The scale content uses unless it says otherwise: one world unit (one maze cell) is 100 pixels.</summary>
    public const float DefaultPixelsPerUnit = 100f;

    private Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, string name)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
        UnitSize = new Vector2(rect.Width / pixelsPerUnit, rect.Height / pixelsPerUnit);
        SourceRect = new Rect(rect.X, texture.Height - rect.Y - rect.Height, rect.Width, rect.Height);
    }

    public Texture Texture { get; }

    /// <summary>The sprite's pixels in the texture, measured from the texture's lower-left corner (y up).</summary>
    public Rect Rect { get; }

    /// <summary>The point the sprite turns and scales about, as a fraction of <see cref="Rect"/> from its lower-left corner.</summary>
    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public string Name { get; }

    /// <summary>The sprite's size in world units: <see cref="Rect"/> divided by <see cref="PixelsPerUnit"/>.</summary>
    public Vector2 UnitSize { get; }

    /// <summary><see cref="Rect"/> measured from the texture's top-left corner, as backends sample images.</summary>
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

    public override string ToString() => Name;
}
