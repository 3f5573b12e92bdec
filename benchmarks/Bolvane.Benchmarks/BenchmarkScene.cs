using Bolvane.Platform;
using Bolvane.Platform.Templates;

namespace Bolvane.Benchmarks;

/// <summary>Content shaped like the game's: a tile root with a behaviour and a "tileSprite" child.</summary>
internal static class BenchmarkScene
{
    public static ObjectTemplate RegisterTileTemplate(TemplateRegistry templates) =>
        templates.Register("Prefabs/Tiles/Tile_01", b =>
        {
            b.Root.AddComponent<TileLike>();
            b.Child(b.Root, "tileSprite");
        });

    /// <summary>A behaviour with per-frame work, like a tile that polls its animation.</summary>
    internal sealed class TileLike : Behaviour
    {
        public int Frames { get; private set; }

        protected internal override void OnUpdate(float deltaTime) => Frames++;
    }
}
