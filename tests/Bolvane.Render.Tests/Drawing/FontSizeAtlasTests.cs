/*
 * Draws text over a series of off-screen frames and watches the counters of the renderer's game
 * face, to pin when a size gets an atlas of its own. Each OffscreenRender.ToImage call stands for
 * one frame, so the number and order of the calls are part of each test. A size seen in one frame
 * only is drawn from the master atlas at FontFace.BaseSize. Each test makes its own renderer, so
 * one test's atlases do not count in another.
 */
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Platform.Rendering;
using Bolvane.Render.Tests.Support;

namespace Bolvane.Render.Tests.Drawing;

/// <summary>Which text sizes get an atlas of their own, how many the faces keep, and how the baking is spread over frames.</summary>
[Collection(RenderCollection.Name)]
public sealed class FontSizeAtlasTests
{
    private readonly RenderWindow window;

    public FontSizeAtlasTests(RenderWindow window) => this.window = window;

    /// <summary>
    /// The text is fixed so that only the size changes between frames and no new codepoint causes a
    /// rebake.
    /// </summary>
    private static DrawList Label(float size) => Draw.List(Draw.Text("Level 12", 0, 0, 200, 60, size, TextAlign.UpperLeft, Color.White, "game"));

    [DisplayFact]
    public void A_size_drawn_steadily_gets_an_atlas_drawn_one_to_one_and_a_size_changing_every_frame_none()
    {
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            var face = renderer.Fonts.Game;

            // A label scaling in, a pixel a frame: every size is seen once and drawn by the master.
            for (var size = 10; size < 40; size++)
            {
                OffscreenRender.ToImage(renderer, Label(size), 200, 60).Dispose();
                Assert.Equal(FontFace.BaseSize, face.For(size).Font.BaseSize);
            }

            Assert.Equal(0, face.SizedBakes);

            // Where it settles it is baked on the second frame, at the rounded size, and drawn at that size.
            OffscreenRender.ToImage(renderer, Label(14.8f), 200, 60).Dispose();
            // 14.8 and 15.2 both round to 15, so these two frames count as the same size drawn
            // twice.
            OffscreenRender.ToImage(renderer, Label(15.2f), 200, 60).Dispose();
            var (font, drawn) = face.For(15.2f);
            Assert.Equal(15, font.BaseSize);
            // The face answers with the size to draw at, 15 rather than the 15.2 asked for, which
            // keeps the atlas pixels one to one with the screen.
            Assert.Equal(15f, drawn);
            Assert.Equal(1, face.SizedBakes);
        });
    }

    [DisplayFact]
    public void Window_sizes_passed_through_leave_a_bounded_number_of_atlases()
    {
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            var face = renderer.Fonts.Game;
            for (var size = 10; size < 10 + (2 * FontFace.SizeCapacity); size++)
            {
                // Each size is held for SteadyFrames frames, enough for it to be baked, before the
                // next one takes over.
                for (var frame = 0; frame < FontFace.SteadyFrames; frame++)
                {
                    OffscreenRender.ToImage(renderer, Label(size), 200, 60).Dispose();
                }
            }

            // Each size was baked once, twice as many as the face keeps, so half of the atlases
            // have been dropped by now.
            Assert.Equal(2 * FontFace.SizeCapacity, face.SizedBakes);
            Assert.Equal(FontFace.SizeCapacity, face.SizedAtlases);

            // The latest sizes are the ones kept.
            var latest = 10 + (2 * FontFace.SizeCapacity) - 1;
            Assert.Equal(latest, face.For(latest).Font.BaseSize);
        });
    }

    [DisplayFact]
    public void Many_large_sizes_appearing_at_once_are_baked_over_several_frames()
    {
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            var face = renderer.Fonts.Game;
            var list = new DrawList();
            for (var i = 0; i < FontFace.SizeCapacity; i++)
            {
                list.Add(Draw.Text("Level 12", 0, 0, 200, 60, 100 + i, TextAlign.UpperLeft, Color.White, "game"));
            }

            // The first frame introduces the sizes and the second makes them all due together. At
            // least one is baked by then but no more than half, which shows that the work of one
            // frame is limited.
            OffscreenRender.ToImage(renderer, list, 200, 60).Dispose();
            OffscreenRender.ToImage(renderer, list, 200, 60).Dispose();
            Assert.InRange(face.SizedBakes, 1, FontFace.SizeCapacity / 2);

            var frames = 0;
            while (face.SizedAtlases < FontFace.SizeCapacity)
            {
                // One bake per frame would finish within SizeCapacity frames. The bound also ends
                // the loop with a message if baking stalls, instead of letting it run forever.
                Assert.True(++frames <= FontFace.SizeCapacity, $"only {face.SizedAtlases} sizes baked after {frames} more frames");
                OffscreenRender.ToImage(renderer, list, 200, 60).Dispose();
            }
        });
    }

    [DisplayFact]
    public void A_new_codepoint_rebakes_the_sized_atlas_with_it()
    {
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            var face = renderer.Fonts.Game;
            OffscreenRender.ToImage(renderer, Label(15), 200, 60).Dispose();
            OffscreenRender.ToImage(renderer, Label(15), 200, 60).Dispose();
            // Two frames at size 15 have baked its atlas, kept here to compare glyph counts.
            var before = face.For(15).Font;

            var list = Draw.List(Draw.Text("Café", 0, 0, 200, 60, 15, TextAlign.UpperLeft, Color.White, "game"));
            OffscreenRender.ToImage(renderer, list, 200, 60).Dispose();
            var after = face.For(15).Font;

            // The second build is the one made for é. It is there after a single frame with the
            // new text, still at size 15.
            Assert.Equal(2, face.Builds);
            Assert.Equal(15, after.BaseSize);
            // C, a and f do not occur in the earlier label but are in the atlas already, so é
            // alone accounts for the one extra glyph.
            Assert.Equal(before.GlyphCount + 1, after.GlyphCount);
        });
    }
}
