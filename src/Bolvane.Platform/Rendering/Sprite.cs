using System.Numerics;

namespace Bolvane.Platform.Rendering;

/// <summary>A region of a texture with a pivot and a pixels-per-unit density.</summary>
public sealed class Sprite
{
    private Sprite(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, string name)
    {
        Texture = texture;
        Rect = rect;
        Pivot = pivot;
        PixelsPerUnit = pixelsPerUnit;
        Name = name;
    }

    public Texture Texture { get; }

    /// <summary>The region in texture pixels, from the texture's lower-left corner.</summary>
    public Rect Rect { get; }

    public Vector2 Pivot { get; }

    public float PixelsPerUnit { get; }

    public string Name { get; }

    /// <summary>The size in world units: the rect divided by pixels per unit.</summary>
    public Vector2 UnitSize => PixelsPerUnit > 0 ? new Vector2(Rect.Width, Rect.Height) / PixelsPerUnit : Vector2.Zero;

    public static Sprite Create(Texture texture, Rect rect, Vector2 pivot, float pixelsPerUnit, string? name = null) =>
        new(texture, rect, pivot, pixelsPerUnit, name ?? texture.Name);
}
