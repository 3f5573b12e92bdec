using Bolvane.Platform;
using Bolvane.Platform.Animation;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Templates;

namespace Bolvane.Benchmarks;

/// <summary>Content shaped like the game's: a tile root with a behaviour and a "tileSprite" child with a sprite and a clip.</summary>
internal static class BenchmarkScene
{
    private static readonly Clip FadeClip = new("TileAlphaAnimation", 0.35f, WrapMode.Once,
        [new ClipTrack(string.Empty, ClipProperty.Alpha, [new(0, 1), new(0.2f, 0.15f), new(0.35f, 0)])]);

    public static Sprite TileSprite { get; } = Sprite.Create(new Texture("Tile_Square", 100, 100, "Tile_Square.png"));

    public const string TileSortingLayer = "Tile";

    /// <summary>The tile template and its sorting layer, in <paramref name="engine"/>.</summary>
    public static ObjectTemplate RegisterTileTemplate(Engine engine)
    {
        engine.SortingLayers.Define(SortingLayers.DefaultName, TileSortingLayer);
        return engine.Templates.Register("Prefabs/Tiles/Tile_01", b =>
        {
            b.Root.AddComponent<TileLike>();
            var sprite = b.Child(b.Root, "tileSprite");
            var renderer = sprite.AddComponent<SpriteRenderer>();
            renderer.Sprite = TileSprite;
            renderer.SortingLayerName = TileSortingLayer;
            sprite.AddComponent<ClipPlayer>().AddClip(FadeClip);
        });
    }

    /// <summary>A behaviour with per-frame work, like a tile that polls its animation.</summary>
    internal sealed class TileLike : Behaviour
    {
        public int Frames { get; private set; }

        protected internal override void OnUpdate(float deltaTime) => Frames++;
    }
}
