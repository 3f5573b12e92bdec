using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;

/// <summary>
/// Four wall-coloured quads framing the fill, reaching far beyond any view. The fill is a fixed field of tiles shaped
/// for a portrait screen; in a wider window the play skin's picture, which lies behind the whole board, would show
/// past its sides as if it were painted floor.
/// </summary>
public sealed class BoardSurround
{
    /// <summary>How far, in world units, each quad reaches out from the fill.</summary>
    public const float Reach = 2000f;

    private readonly SpriteRenderer[] sides = new SpriteRenderer[4];

    public BoardSurround(Transform parent)
    {
        for (var i = 0; i < sides.Length; i++)
        {
            var side = new SceneObject("Surround", parent);
            sides[i] = side.AddComponent<SpriteRenderer>();
            side.SetActive(false);
        }
    }

    /// <summary>
    /// Frames the rectangle of fill-tile centres within ±<paramref name="halfWidth"/>, ±<paramref name="halfHeight"/>
    /// of the origin. Each quad overlaps the outer half of the fill's last tiles and sorts under them, so the seam
    /// never shows.
    /// </summary>
    public void Show(Sprite? sprite, float halfWidth, float halfHeight, Color color, string sortingLayer, int sortingOrder)
    {
        var tall = new Vector2(Reach, (2 * halfHeight) + (2 * Reach));
        var wide = new Vector2(2 * halfWidth, Reach);
        Place(sides[0], sprite, new Vector2(-halfWidth - (Reach / 2), 0), tall);
        Place(sides[1], sprite, new Vector2(halfWidth + (Reach / 2), 0), tall);
        Place(sides[2], sprite, new Vector2(0, halfHeight + (Reach / 2)), wide);
        Place(sides[3], sprite, new Vector2(0, -halfHeight - (Reach / 2)), wide);
        foreach (var side in sides)
        {
            side.SortingLayerName = sortingLayer;
            side.SortingOrder = sortingOrder;
            side.Object.SetActive(sprite is not null);
        }

        SetColor(color);
    }

    public void SetColor(Color color)
    {
        foreach (var side in sides)
        {
            side.Color = color;
        }
    }

    public void Hide()
    {
        foreach (var side in sides)
        {
            side.Object.SetActive(false);
        }
    }

    private static void Place(SpriteRenderer side, Sprite? sprite, Vector2 centre, Vector2 size)
    {
        side.Sprite = sprite;
        side.Transform.Position = new Vector3(centre, 0);
        var unit = sprite?.UnitSize ?? Vector2.One;
        side.Transform.LocalScale = new Vector3(size.X / unit.X, size.Y / unit.Y, 1);
    }
}
