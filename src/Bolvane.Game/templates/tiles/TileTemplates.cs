using Bolvane.Platform.Animation;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Templates;

/// <summary>
/// The three tile templates of "Prefabs/Tiles": a <see cref="Tile"/> root with a child "tileSprite" drawing the
/// plain white square (tinted by code) and holding the skip fade "TileAlphaAnimation".
/// </summary>
public static class TileTemplates
{
    /// <summary>The plain tile picture shared by every tile, the front tile and the play-empty backdrop.</summary>
    public const string PlainTileTexture = "Tile_Square";

    // Alpha only: the next wave's Initialize resets the colour, nothing resets scale or position.
    private static readonly Clip TileAlphaAnimation = new(Tile.TileAlphaAnimation, 0.35f, WrapMode.Once,
    [
        new ClipTrack(string.Empty, ClipProperty.Alpha, [new Keyframe(0f, 1f), new Keyframe(0.15f, 0.15f), new Keyframe(0.35f, 0f)]),
    ]);

    public static void Register(TemplateRegistry registry)
    {
        Register(registry, TileResourcesName.Tile_background);
        Register(registry, TileResourcesName.Tile_01);
        Register(registry, TileResourcesName.Tile_Edge);
    }

    private static void Register(TemplateRegistry registry, TileResourcesName name) =>
        registry.Register("Prefabs/Tiles/" + name, static builder =>
        {
            builder.Root.AddComponent<Tile>();
            var tileSprite = builder.Child(builder.Root, "tileSprite");
            var renderer = tileSprite.AddComponent<SpriteRenderer>();
            renderer.Sprite = ContentSprites.Get(PlainTileTexture);
            renderer.SortingLayerName = TileManager.TileSortingLayer;
            tileSprite.AddComponent<ClipPlayer>().AddClip(TileAlphaAnimation);
        });
}
