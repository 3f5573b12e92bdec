using System.Numerics;
using Bolvane.Platform.Physics2D;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Templates;

/// <summary>
/// The map editor's cell "Prefabs/Tiles/Tile_empty": an <see cref="EditorTile"/> tagged "Tile" with a one-cell
/// collider for clicks, and the white square "tileSprite" that the editor tints.
/// </summary>
public static class EditorTileTemplate
{
    /// <summary>The cells' drawing order on the grid camera.</summary>
    public const int CellOrder = 1;

    // A shade smaller than the cell, so the camera's dark background outlines every cell whatever its tint.
    private const float CellPicture = 0.92f;

    public static void Register(TemplateRegistry registry) =>
        registry.Register(WendleEditor.TileTemplateName, static builder =>
        {
            builder.Root.Tag = EditorTile.TileTag;
            builder.Root.AddComponent<BoxCollider2D>();
            var tileSprite = builder.Child(builder.Root, EditorTile.TileSpriteName);
            tileSprite.Transform.LocalScale = new Vector3(CellPicture, CellPicture, 1f);
            var renderer = tileSprite.AddComponent<SpriteRenderer>();
            renderer.Sprite = ContentSprites.Get(TileTemplates.PlainTileTexture);
            renderer.Color = WendleEditor.PlainColor;
            renderer.SortingOrder = CellOrder;
            builder.Root.AddComponent<EditorTile>();
        });
}
