using System.Numerics;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Templates;
using Bolvane.Render.Tests.Support;
using static Raylib_cs.Raylib;

namespace Bolvane.Render.Tests.Drawing;

/// <summary>
/// An atlas page drawn by the window: a picture on it looks as it does on its own at any scale and turn (nothing of
/// its neighbours bleeds in), solid quads and strips after it join its batch in their own colour, and a picture that
/// cannot be read draws magenta with a log line.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class AtlasPageRenderTests : IDisposable
{
    private readonly RenderWindow window;
    private readonly string root = Directory.CreateTempSubdirectory("bolvane-atlas-").FullName;

    public AtlasPageRenderTests(RenderWindow window) => this.window = window;

    public void Dispose() => Directory.Delete(root, recursive: true);

    [DisplayFact]
    public void A_packed_picture_draws_as_on_its_own_at_any_scale_and_turn_with_no_neighbour_bleeding_in()
    {
        window.Run(() =>
        {
            // Red and blue halves, packed between two pictures of opaque green.
            Write("Pair", 64, 32, image => ImageDrawRectangle(ref image, 32, 0, 32, 32, new Raylib_cs.Color(0, 0, 255, 255)), new Raylib_cs.Color(255, 0, 0, 255));
            Write("GreenA", 64, 32, _ => { }, new Raylib_cs.Color(0, 255, 0, 255));
            Write("GreenB", 32, 32, _ => { }, new Raylib_cs.Color(0, 255, 0, 255));
        });
        File.WriteAllText(Path.Combine(root, "Textures", "Test.atlas.json"), """{ "pictures": ["GreenA", "Pair", "GreenB"] }""");
        var packed = Sprite.Create(Store(true).Load("Textures/Pair")!.Texture!);
        var alone = Sprite.Create(Store(false).Load("Textures/Pair")!.Texture!);
        Assert.NotSame(packed.Texture, packed.DrawTexture);

        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            foreach (var (scale, turn) in new[] { (0.3f, 0f), (1f, 0f), (2.7f, 0f), (4.1f, 30f), (0.55f, -71f) })
            {
                using var image = OffscreenRender.ToImage(renderer, Draw.List(Quad(packed, scale, turn)));
                using var reference = OffscreenRender.ToImage(renderer, Draw.List(Quad(alone, scale, turn)));
                var greenish = image.Count(0, 0, OffscreenRender.Size, OffscreenRender.Size, c => c.G > 8);
                Assert.True(greenish == 0, $"{greenish} pixels take green from a neighbour at scale {scale}, turn {turn}");
                var differ = 0;
                for (var y = 0; y < OffscreenRender.Size; y++)
                {
                    for (var x = 0; x < OffscreenRender.Size; x++)
                    {
                        var (a, b) = (image[x, y], reference[x, y]);
                        differ += Math.Abs(a.R - b.R) > 2 || Math.Abs(a.B - b.B) > 2 || Math.Abs(a.A - b.A) > 2 ? 1 : 0;
                    }
                }

                Assert.True(differ == 0, $"{differ} pixels differ from the picture on its own at scale {scale}, turn {turn}");
            }
        });
    }

    [DisplayFact]
    public void Solid_quads_and_strips_after_a_page_quad_join_its_batch_in_their_own_colour()
    {
        window.Run(() => Write("Pair", 64, 32, _ => { }, new Raylib_cs.Color(0, 0, 255, 255)));
        File.WriteAllText(Path.Combine(root, "Textures", "Test.atlas.json"), """{ "pictures": ["Pair"] }""");
        var sprite = Sprite.Create(Store(true).Load("Textures/Pair")!.Texture!);
        StripPoint[] points = [new(new Vector2(20, 150), new Vector2(0, 10), Color.White), new(new Vector2(180, 150), new Vector2(0, 10), Color.White)];
        var list = Draw.List(
            Quad(sprite, 1, 0),
            Draw.Solid(10, 10, 20, 20, Color.Red),
            new DrawCommand { Kind = DrawKind.Strip, Strip = points },
            Draw.Solid(170, 10, 20, 20, Color.Green));

        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            Assert.Equal(1, OffscreenRender.DrawCalls(renderer, list));
            Assert.Equal(1, list.EstimateDrawCalls());
            using var image = OffscreenRender.ToImage(renderer, list);
            Probe.Is(image, 20, 20, Color.Red, tolerance: 1);
            Probe.Is(image, 180, 20, Color.Green, tolerance: 1);

            // The strip fades from its centre line, so only its hue is exact: white, not the picture's blue.
            var strip = image[100, 150];
            Assert.True(strip.R == strip.B && strip.G == strip.B && strip.A > 200, $"the strip is {strip.R},{strip.G},{strip.B},{strip.A}");

            // Once the list is drawn the window's own white is back for whatever draws next.
            using var after = OffscreenRender.ToImage(renderer, Draw.List(Draw.Solid(0, 0, 40, 40, Color.Blue)));
            Probe.Is(after, 20, 20, Color.Blue, tolerance: 1);
        });
    }

    [DisplayFact]
    public void A_packed_picture_that_cannot_be_read_draws_magenta_with_a_log_line()
    {
        window.Run(() => Write("Good", 16, 16, _ => { }, new Raylib_cs.Color(0, 0, 255, 255)));

        // A header that gives a size, and no pixels.
        File.WriteAllBytes(Path.Combine(root, "Textures", "Torn.png"), File.ReadAllBytes(Path.Combine(root, "Textures", "Good.png"))[..33]);
        File.WriteAllText(Path.Combine(root, "Textures", "Test.atlas.json"), """{ "pictures": ["Good", "Torn"] }""");
        var store = Store(true);
        var torn = Sprite.Create(store.Load("Textures/Torn")!.Texture!);
        var good = Sprite.Create(store.Load("Textures/Good")!.Texture!);

        window.Run(() =>
        {
            var log = new RecordingLog();
            using var renderer = new DrawListRenderer(log, RenderWindow.FontDirectory);
            using var image = OffscreenRender.ToImage(renderer, Draw.List(Quad(torn, 2, 0) with { Position = new Vector2(50, 100) }, Quad(good, 2, 0) with { Position = new Vector2(150, 100) }));
            Probe.Is(image, 50, 100, Probe.ColorOf(Raylib_cs.Color.Magenta), tolerance: 1);
            Probe.Is(image, 150, 100, Color.Blue, tolerance: 1);
            Assert.Single(log.Lines, l => l.Contains("Torn", StringComparison.Ordinal));
        });
    }

    /// <summary>A quad of the sprite centred in the target, scaled and turned as a sprite renderer draws it.</summary>
    private static DrawCommand Quad(Sprite sprite, float scale, float turn)
    {
        var size = new Vector2(sprite.SourceRect.Width, sprite.SourceRect.Height) * scale;
        return Draw.Textured(sprite.DrawTexture, sprite.SourceRect, OffscreenRender.Size / 2f, OffscreenRender.Size / 2f, size.X, size.Y, turn);
    }

    private DirectoryAssetStore Store(bool pack) => new(root, new TemplateRegistry(), new RecordingLog()) { PackAtlases = pack };

    /// <summary>Writes Textures/<paramref name="name"/>.png, filled with <paramref name="fill"/> and then drawn on; call on the window's thread.</summary>
    private void Write(string name, int width, int height, Action<Raylib_cs.Image> draw, Raylib_cs.Color fill)
    {
        var path = Path.Combine(root, "Textures", name + ".png");
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var image = GenImageColor(width, height, fill);
        draw(image);
        Assert.True(ExportImage(image, path), $"could not write {path}");
        UnloadImage(image);
    }
}
