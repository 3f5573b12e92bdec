using Bolvane.Platform.Animation;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Templates;

/// <summary>
/// The three tile templates of "Prefabs/Tiles": a <see cref="Tile"/> root with a child "tileSprite" drawing the
/// plain white square (tinted by code); a grid tile's also holds the skip fade "TileAlphaAnimation".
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
        // Only grid tiles fade out when a wave is skipped; the thousands of fill tiles and the overlays carry no
        // clip player, which makes switching them on and off at a map change cheaper.
        Register(registry, TileResourcesName.Tile_background, fades: false);
        Register(registry, TileResourcesName.Tile_01, fades: true);
        Register(registry, TileResourcesName.Tile_Edge, fades: false);
    }

    private static void Register(TemplateRegistry registry, TileResourcesName name, bool fades) =>
        registry.Register("Prefabs/Tiles/" + name, builder =>
        {
            builder.Root.AddComponent<Tile>();
            var tileSprite = builder.Child(builder.Root, "tileSprite");
            var renderer = tileSprite.AddComponent<SpriteRenderer>();
            renderer.Sprite = ContentSprites.Get(PlainTileTexture);
            renderer.SortingLayerName = TileManager.TileSortingLayer;
            if (fades)
            {
                tileSprite.AddComponent<ClipPlayer>().AddClip(TileAlphaAnimation);
            }
        });
}
