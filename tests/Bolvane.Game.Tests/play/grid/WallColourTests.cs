using System.Numerics;
using Bolvane.Platform;

namespace Bolvane.Game.Tests.play.grid;

/// <summary>The walls of a build and their draws from the game's random sequence, seen through a recording source.</summary>
public sealed class WallColourTests : MazeTest
{
    private readonly RecordingRandom draws;

    public WallColourTests()
        : this(new RecordingRandom())
    {
    }

    private WallColourTests(RecordingRandom draws)
        : base(o => o.Random = draws) => this.draws = draws;

    // Each wall takes one draw of the five skin colours, in the order blocks, fill, surround, edges, backdrop (when
    // there is one): the order every later draw of the game depends on.
    [Fact]
    public void Every_wall_takes_its_own_draw_in_build_order_and_wears_the_colour_drawn()
    {
        var skin = TableManager.GetTblSkin(1)!;
        foreach (var map in new[] { Map(1, 3, 2, 1, "1,2,3,5"), Map(2, 4, 3, 2, "2,3,6,7,10,11"), Map(3, 4, 3, 2, "1,2,3,4,8,12") })
        {
            AddMaps(map);
            var design = new TblLevelDesign { level = 1, wave = 1, mapNumber = map.index, waveCount = 1 };
            AddDesign(design);
            draws.Walls.Clear();

            Grid.Initialize(design);

            var blocks = Grid.tiles.Take(map.col * map.row).Where(static t => t.isBlock).ToList();
            var fill = Grid.tile_background.Take((map.col + (2 * TileManager.BackgroundColMargin)) * (map.row + (2 * TileManager.BackgroundRowMargin))).ToList();
            var edges = Grid.edgeTiles.Values.ToList();
            var backdrop = SkinManager.Instance.playEmptySkin.skin?.spriteRenderer is null ? 0 : 1;
            Assert.Equal(blocks.Count + fill.Count + 1 + edges.Count + backdrop, draws.Walls.Count);
            Assert.Equal([.. blocks, .. fill], Grid.changeColorToTile.Take(blocks.Count + fill.Count));
            Assert.Equal(edges, Grid.changeColorToTile.Skip(blocks.Count + fill.Count));

            var worn = Grid.changeColorToTile.Select(static t => t.spriteRenderer!.Color).ToList();
            var drawn = draws.Walls.Take(blocks.Count + fill.Count).Concat(draws.Walls.Skip(blocks.Count + fill.Count + 1).Take(edges.Count));
            Assert.Equal(drawn.Select(d => QmLib.Util.Utils.HexToRGBColor(skin.BackgroundTileColor(d))), worn);
            Assert.True(draws.Walls.Distinct().Count() > 1, "the fixture's draws never varied");
        }
    }

    /// <summary>Seeded draws, noting every draw of a wall colour.</summary>
    private sealed class RecordingRandom : IRandom
    {
        private readonly SeededRandom random = new(7);

        public List<int> Walls { get; } = [];

        public float Value => random.Value;

        public int Range(int min, int maxExclusive)
        {
            var drawn = random.Range(min, maxExclusive);
            if ((min, maxExclusive) == (1, TblSkin.BackgroundTileColorCount + 1))
            {
                Walls.Add(drawn);
            }

            return drawn;
        }

        public float Range(float min, float maxInclusive) => random.Range(min, maxInclusive);

        public Vector2 InsideUnitCircle() => random.InsideUnitCircle();
    }
}
