/*
 * Renders lists of solid and textured quads off screen and checks single pixels, log entries and
 * draw-call counts. Each test hands its work to window.Run, creates a renderer there, and either
 * probes the image that OffscreenRender.ToImage returns or counts calls with
 * OffscreenRender.DrawCalls. The textured tests mostly use TestTextures.RedBlue, a 64x32 picture
 * with a red left half and a blue right half, so that a wrong source rectangle, turn or edge shows
 * up as the wrong colour.
 */
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Platform.Rendering;
using Bolvane.Render.Tests.Support;

namespace Bolvane.Render.Tests.Drawing;

[Collection(RenderCollection.Name)]
public sealed class QuadTests
{
    /// <summary>
    /// Unlike the pure colours of the quads in all three channels, so a probe can tell an uncovered
    /// pixel from a drawn one.
    /// </summary>
    private static readonly Color Backdrop = Color.FromBytes(20, 30, 40);
    private readonly RenderWindow window;

    public QuadTests(RenderWindow window) => this.window = window;

    [DisplayFact]
    public void Clear_fills_the_whole_target()
    {
        var colour = Color.FromBytes(51, 102, 153);
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            // The red quad comes first on purpose: Clear takes its turn in the list and must cover
            // what was drawn before it, out to the corners.
            using var image = OffscreenRender.ToImage(renderer, Draw.List(Draw.Solid(0, 0, 200, 200, Color.Red), Draw.Clear(colour)));
            image.Save("clear");
            foreach (var (x, y) in new[] { (0, 0), (199, 0), (0, 199), (199, 199), (100, 100) })
            {
                Probe.Is(image, x, y, colour);
            }
        });
    }

    [DisplayFact]
    public void Textured_quads_sample_their_source_rectangle_upright_and_share_one_texture_per_file()
    {
        window.Run(() =>
        {
            var log = new RecordingLog();
            using var renderer = new DrawListRenderer(log, RenderWindow.FontDirectory);
            var texture = TestTextures.RedBlue("split");
            // Another Texture object under another name, but with the same SourcePath. LoadedCount
            // stays at 1 below only if the renderer shares loaded pictures by file, not by object
            // or name.
            var sameFile = new Texture("split-again", texture.Width, texture.Height, texture.SourcePath);
            using var image = OffscreenRender.ToImage(renderer, Draw.List(
                Draw.Clear(Backdrop),
                Draw.Textured(texture, new Rect(0, 0, 32, 32), 40, 40, 40, 40),
                Draw.Textured(sameFile, new Rect(32, 0, 32, 32), 120, 40, 40, 40),
                Draw.Textured(texture, new Rect(0, 0, 64, 32), 100, 140, 160, 80)));
            image.Save("textured-quads");

            // Draw.Textured places a quad by its centre. The large one at (100, 140) spans x 20 to
            // 179 and y 100 to 179, so x = 60 falls in its red half, x = 140 in its blue half, and
            // (100, 90) lies above it.
            Probe.Is(image, 40, 40, Color.Red);
            Probe.Is(image, 120, 40, Color.Blue);
            Probe.Is(image, 60, 140, Color.Red);
            Probe.Is(image, 140, 140, Color.Blue);
            Probe.Is(image, 100, 90, Backdrop);
            Assert.Equal(1, renderer.Textures.LoadedCount);
            Assert.Empty(log.Entries);
        });
    }

    // A bar from (100,100) to the right, turned clockwise on screen (y down) about its left end.
    [DisplayTheory]
    [InlineData(0, 160, 100)]
    [InlineData(90, 100, 160)]
    [InlineData(180, 40, 100)]
    [InlineData(270, 100, 40)]
    [InlineData(-90, 100, 40)]
    public void Rotation_turns_a_quad_clockwise_about_its_origin(float degrees, int insideX, int insideY)
    {
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            var bar = Draw.Solid(100, 100, 80, 10, Color.Green);
            // Half the bar's height of 10, so the middle of its left end is the point held at
            // (100, 100). A quarter turn then carries the point 60 pixels along the bar from (160,
            // 100) to (100, 160).
            bar.Origin = new(0, 5);
            bar.Rotation = degrees;
            using var image = OffscreenRender.ToImage(renderer, Draw.List(Draw.Clear(Backdrop), bar));
            image.Save($"rotated-{degrees}");

            // All four directions are probed at each angle and just one may be green, so a bar
            // turned the wrong way fails twice: where it is and where it should be.
            foreach (var (x, y) in new[] { (160, 100), (100, 160), (40, 100), (100, 40) })
            {
                Probe.Is(image, x, y, (x, y) == (insideX, insideY) ? Color.Green : Backdrop);
            }
        });
    }

    [DisplayFact]
    public void A_textured_quad_turned_half_way_shows_its_halves_swapped()
    {
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            var texture = TestTextures.RedBlue("turned");
            using var image = OffscreenRender.ToImage(renderer, Draw.List(
                Draw.Clear(Backdrop),
                Draw.Textured(texture, new Rect(0, 0, 64, 32), 100, 100, 160, 80, rotation: 180)));
            image.Save("textured-rotated-180");

            // The quad turns about its centre at x = 100, so x = 60 now shows what stood at x =
            // 140, the blue half.
            Probe.Is(image, 60, 100, Color.Blue);
            Probe.Is(image, 140, 100, Color.Red);
        });
    }

    // The first column's centre lies a fraction of a texel inside the picture: the filter must not reach round to
    // the opposite (blue) edge, which at a tile's clear side drew a line of wall colour.
    [DisplayTheory]
    [InlineData(20.4f)]
    [InlineData(20.05f)]
    [InlineData(19.6f)]
    public void The_filter_at_a_fractional_edge_keeps_to_the_picture(float left)
    {
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            var texture = TestTextures.RedBlue("edges");
            var quad = Draw.Textured(texture, new Rect(0, 0, 64, 32), left, 20.3f, 52.3f, 52.3f);
            // A zero origin makes (left, 20.3) the top-left corner instead of the centre, which
            // puts the quad's edges at the fractional positions under test.
            quad.Origin = default;
            using var image = OffscreenRender.ToImage(renderer, Draw.List(Draw.Clear(Backdrop), quad));
            image.Save($"textured-edge-{left}");

            // The first and last columns whose centres the quad covers. For left = 20.4 it ends at
            // 72.7, giving 20 and 73 - 1 = 72: the centres 20.5 and 72.5 both lie inside. For 19.6
            // it ends at 71.9, giving 20 and 71.
            var first = (int)MathF.Round(left);
            var last = (int)MathF.Round(left + 52.3f) - 1;
            Probe.Is(image, first, 40, Color.Red);
            Probe.Is(image, last, 40, Color.Blue);
            // The top row: its centre at 20.5 is only 0.2 below the quad's upper edge at 20.3, so
            // it must be covered too.
            Probe.Is(image, 40, 20, Color.Red);
        });
    }

    [DisplayFact]
    public void A_texture_that_cannot_load_draws_magenta_and_is_logged_once()
    {
        window.Run(() =>
        {
            var log = new RecordingLog();
            using var renderer = new DrawListRenderer(log, RenderWindow.FontDirectory);
            // Three ways to have no picture: a path without a file, a file that is not a PNG, and
            // a texture with no source path at all. Each must draw magenta and leave the others
            // unaffected.
            var missing = new Texture("missing", 8, 8, Path.Combine(Path.GetTempPath(), "bolvane-no-such-file.png"));
            var corrupt = Path.Combine(Path.GetTempPath(), $"bolvane-corrupt-{Guid.NewGuid():N}.png");
            File.WriteAllText(corrupt, "not a png");
            var broken = new Texture("broken", 8, 8, corrupt);
            var unbacked = new Texture("unbacked", 8, 8);
            var list = Draw.List(
                Draw.Clear(Backdrop),
                Draw.Textured(missing, new Rect(0, 0, 8, 8), 40, 40, 40, 40),
                Draw.Textured(broken, new Rect(0, 0, 8, 8), 100, 40, 40, 40),
                Draw.Textured(unbacked, new Rect(0, 0, 8, 8), 160, 40, 40, 40));

            // Drawn twice so that logging on every frame would show: that would give six entries,
            // where the three expected below mean one for each texture.
            OffscreenRender.ToImage(renderer, list).Dispose();
            using var image = OffscreenRender.ToImage(renderer, list);
            image.Save("missing-texture");

            var magenta = Color.FromBytes(255, 0, 255);
            Probe.Is(image, 40, 40, magenta);
            Probe.Is(image, 100, 40, magenta);
            Probe.Is(image, 160, 40, magenta);
            Assert.Equal(3, log.Entries.Count);
            Assert.Contains(log.Entries, e => e.Message.Contains("missing", StringComparison.Ordinal));
            Assert.Contains(log.Entries, e => e.Message.Contains("broken", StringComparison.Ordinal));
            Assert.Contains(log.Entries, e => e.Message.Contains("unbacked", StringComparison.Ordinal));
        });
    }

    [DisplayFact]
    public void Runs_of_quads_on_one_texture_stay_in_one_draw_call()
    {
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            var first = TestTextures.RedBlue("batch-a");
            var second = TestTextures.RedBlue("batch-b");
            var list = new DrawList();
            for (var i = 0; i < 2000; i++)
            {
                // The integer division keeps i / 10 below 200, so the quads' centres all lie
                // inside the target.
                list.Add(Draw.Textured(first, new Rect(0, 0, 64, 32), i % 200, i / 10, 4, 4));
            }

            for (var i = 0; i < 2000; i++)
            {
                list.Add(Draw.Textured(second, new Rect(0, 0, 64, 32), i % 200, i / 10, 4, 4));
            }

            list.Add(Draw.Solid(0, 0, 10, 10, Color.White));

            // One call for each run: 2000 quads on the first texture, 2000 on the second, and the
            // solid quad, which does not join the batch of a plain texture. Each run must
            // therefore fit into a single batch.
            Assert.Equal(3, OffscreenRender.DrawCalls(renderer, list));
            // The list's own estimate must agree with the calls counted from the renderer.
            Assert.Equal(3, list.EstimateDrawCalls());
        });
    }
}
