using System.Numerics;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Platform.Rendering;
using Bolvane.Render.Tests.Support;

namespace Bolvane.Render.Tests.Drawing;

/// <summary>A strip as a trail draws it: its alpha falls smoothly along its length and to clear at its edges, with no steps.</summary>
[Collection(RenderCollection.Name)]
public sealed class StripTests
{
    private readonly RenderWindow window;

    public StripTests(RenderWindow window) => this.window = window;

    [DisplayFact]
    public void A_strip_fades_along_its_length_and_across_its_width_and_shares_the_solid_quads_batch()
    {
        // Opaque and 40 px wide at x = 20, clear and 8 px wide at x = 180, through a bend at x = 100.
        StripPoint[] points =
        [
            new(new Vector2(20, 100), new Vector2(0, 20), Color.White),
            new(new Vector2(100, 100), new Vector2(0, 12), Color.White.WithAlpha(0.5f)),
            new(new Vector2(180, 100), new Vector2(0, 4), Color.White.WithAlpha(0)),
        ];
        var strip = new DrawCommand { Kind = DrawKind.Strip, Strip = points };
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var image = OffscreenRender.ToImage(renderer, Draw.List(strip));
            image.Save("strip");

            // The target is cleared to nothing, so what it holds is alpha blended over clear: a², falling as a does.
            var previous = (int)image[22, 100].A;
            for (var x = 24; x < 180; x += 2)
            {
                var alpha = image[x, 100].A;
                Assert.True(alpha <= previous, $"alpha rises along the strip at x = {x}: {alpha} after {previous}");
                Assert.True(previous - alpha <= 10, $"alpha steps at x = {x}: {alpha} after {previous}");
                previous = alpha;
            }

            Assert.True(image[22, 100].A > 220, $"the head is not opaque: {image[22, 100].A}");
            for (var y = 100; y < 118; y += 2)
            {
                Assert.True(image[40, y + 2].A < image[40, y].A, $"alpha does not fall towards the edge at y = {y}");
            }

            Assert.Equal(0, image[40, 125].A);
            Assert.Equal(1, OffscreenRender.DrawCalls(renderer, Draw.List(Draw.Solid(0, 0, 10, 10, Color.Red), strip, Draw.Solid(20, 0, 10, 10, Color.Red))));
        });
    }
}
