/*
 * Draws short command lists off screen and reads pixels back to pin how DrawListRenderer treats
 * clip rectangles: their exact edges, their nesting, and begins and ends that do not pair up. Each
 * test creates its renderer inside window.Run, has OffscreenRender.ToImage turn a list into an
 * image, and probes that image.
 */
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Render.Tests.Support;

namespace Bolvane.Render.Tests.Drawing;

[Collection(RenderCollection.Name)]
public sealed class ClipTests
{
    private readonly RenderWindow window;

    public ClipTests(RenderWindow window) => this.window = window;

    [DisplayFact]
    public void A_clip_keeps_drawing_inside_its_rectangle_until_it_ends()
    {
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var image = OffscreenRender.ToImage(renderer, Draw.List(
                Draw.Clear(Color.Black),
                Draw.ClipBegin(20, 30, 40, 50),
                Draw.Solid(0, 0, 200, 200, Color.White),
                Draw.ClipEnd(),
                Draw.Solid(150, 150, 20, 20, Color.Red)));
            image.Save("clip");

            // The clip covers x 20 to 59 and y 30 to 79, since 20 + 40 = 60 and 30 + 50 = 80 are
            // the first column and row outside. The probes stand on both sides of the edges, so a
            // shift of one pixel fails.
            Probe.Is(image, 20, 30, Color.White);
            Probe.Is(image, 59, 79, Color.White);
            Probe.Is(image, 19, 55, Color.Black);
            Probe.Is(image, 60, 55, Color.Black);
            Probe.Is(image, 40, 29, Color.Black);
            Probe.Is(image, 40, 80, Color.Black);
            Probe.Is(image, 160, 160, Color.Red);
            // The counted area ends at row 150 because the red square starts there and its red
            // channel would pass the same test.
            Assert.Equal(40 * 50, image.Count(0, 0, 200, 150, c => c.R > 128));
        });
    }

    [DisplayFact]
    public void A_nested_clip_draws_only_where_both_overlap_and_its_end_brings_back_the_outer_one()
    {
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var image = OffscreenRender.ToImage(renderer, Draw.List(
                Draw.Clear(Color.Black),
                Draw.ClipBegin(0, 0, 100, 100),
                Draw.ClipBegin(50, 50, 100, 100),
                Draw.Solid(0, 0, 200, 200, Color.Green),
                Draw.ClipEnd(),
                Draw.Solid(0, 0, 30, 200, Color.Blue),
                Draw.ClipEnd(),
                Draw.ClipEnd(),
                Draw.Solid(180, 180, 20, 20, Color.Red)));
            image.Save("clip-nested");

            // The clips overlap from 50 to 99 on both axes: (120, 120) is inside the inner one
            // only, (40, 75) inside the outer one only.
            Probe.Is(image, 75, 75, Color.Green);
            Probe.Is(image, 120, 120, Color.Black);
            Probe.Is(image, 40, 75, Color.Black);
            Probe.Is(image, 15, 50, Color.Blue);
            Probe.Is(image, 15, 150, Color.Black);
            // Three ends follow two begins; the surplus one must leave drawing unclipped for this
            // square to show.
            Probe.Is(image, 190, 190, Color.Red);
        });
    }

    [DisplayFact]
    public void Unbalanced_clips_are_closed_at_the_end_of_the_list_and_an_extra_end_is_logged_once()
    {
        window.Run(() =>
        {
            var log = new RecordingLog();
            using var renderer = new DrawListRenderer(log, RenderWindow.FontDirectory);
            // This list leaves its clip open. If the clip outlived the list, the white square of
            // the next one would fall outside 10x10 and vanish.
            OffscreenRender.ToImage(renderer, Draw.List(Draw.Clear(Color.Black), Draw.ClipBegin(0, 0, 10, 10))).Dispose();
            using var image = OffscreenRender.ToImage(renderer, Draw.List(
                Draw.ClipEnd(),
                Draw.Clear(Color.Black),
                Draw.Solid(100, 100, 50, 50, Color.White),
                Draw.ClipEnd()));

            Probe.Is(image, 120, 120, Color.White);
            // The second list has two ends without a begin, yet the log shared by both lists holds
            // one entry.
            Assert.Single(log.Entries);
        });
    }
}
