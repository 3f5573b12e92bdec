/*
 * Draws text offscreen in the real window and judges it by counting pixels in chosen bands of the
 * picture. A test builds a draw list, enters the window's thread through window.Run, makes its own
 * DrawListRenderer and renders there, so font faces, build counts and log entries start fresh for
 * it. Layout tests look for ink where lines should be and for none elsewhere. Others read the
 * renderer's font state, its log or the thread's allocation counter, and these depend on how many
 * frames were drawn before the reading.
 */
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Services.Overlays;
using Bolvane.Render.Tests.Support;
using static Raylib_cs.Raylib;

namespace Bolvane.Render.Tests.Drawing;

[Collection(RenderCollection.Name)]
public sealed class TextTests
{
    /// <summary>
    /// Shared by the tests of the collection, which xUnit runs one after another; the test class
    /// itself is constructed anew for each test.
    /// </summary>
    private readonly RenderWindow window;

    public TextTests(RenderWindow window) => this.window = window;

    /// <summary>
    /// Bright in all three channels, so faint antialiased rims do not count. Used to prove that
    /// text is really there.
    /// </summary>
    private static bool Lit(Raylib_cs.Color c) => c.R > 160 && c.G > 160 && c.B > 160;

    /// <summary>
    /// The loose counterpart of Lit: a trace in any one channel is enough. Used to prove that an
    /// area is empty, where even a faint rim would be a failure.
    /// </summary>
    private static bool Touched(Raylib_cs.Color c) => c.R > 8 || c.G > 8 || c.B > 8;

    /// <summary>
    /// Counts the pixels equal in all four channels, so two pictures are identical when the result
    /// is width times height. It walks the size of the first picture, and the second must be at
    /// least that large.
    /// </summary>
    private static int Same(RenderedImage a, RenderedImage b)
    {
        var same = 0;
        for (var y = 0; y < a.Height; y++)
        {
            for (var x = 0; x < a.Width; x++)
            {
                var (p, q) = (a[x, y], b[x, y]);
                same += p.R == q.R && p.G == q.G && p.B == q.B && p.A == q.A ? 1 : 0;
            }
        }

        return same;
    }

    [DisplayTheory]
    [InlineData("Bolvane 123", null, "latin")]
    [InlineData("안녕하세요", null, "hangul")]
    [InlineData("Level 레벨", "korean", "mixed")]
    public void Text_is_drawn_inside_its_rectangle_and_nowhere_else(string text, string? font, string picture)
    {
        window.Run(() =>
        {
            var log = new RecordingLog();
            using var renderer = new DrawListRenderer(log, RenderWindow.FontDirectory);
            using var image = OffscreenRender.ToImage(renderer, Draw.List(
                Draw.Clear(Color.Black),
                Draw.Text(text, 20, 60, 160, 60, 28, TextAlign.MiddleCenter, Color.White, font)));
            image.Save($"text-{picture}");

            Assert.True(image.Count(20, 60, 180, 120, Lit) > 40, "too few text pixels inside the rectangle");
            // Count takes left, top, right and bottom, while Draw.Text takes a width and height.
            // These four bands, above, below, left and right, tile everything outside x 20 to 180
            // and y 60 to 120.
            Assert.Equal(0, image.Count(0, 0, 200, 60, Touched) + image.Count(0, 120, 200, 200, Touched)
                + image.Count(0, 60, 20, 120, Touched) + image.Count(180, 60, 200, 120, Touched));
            // A font fallback would leave a log entry, so an empty log shows the text was not
            // drawn with a substitute after a failed load.
            Assert.Empty(log.Entries);
        });
    }

    [DisplayFact]
    public void Hangul_text_is_drawn_with_the_korean_face_holding_its_codepoints()
    {
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            // No font is named, so the face is chosen from the characters. The picture is thrown
            // away because only the font state left by drawing it matters.
            OffscreenRender.ToImage(renderer, Draw.List(Draw.Text("편집기", 0, 0, 200, 50, 28, TextAlign.UpperLeft, Color.White))).Dispose();

            foreach (var c in "편집기")
            {
                Assert.True(renderer.Fonts.Korean.Contains(c));
                Assert.False(renderer.Fonts.Latin.Contains(c));
            }

            // Zero builds means that text without any Latin letters does not cost an atlas for the
            // Latin face.
            Assert.Equal(0, renderer.Fonts.Latin.Builds);
        });
    }

    [DisplayTheory]
    [InlineData(TextAlign.UpperLeft, 0, 0)]
    [InlineData(TextAlign.MiddleCenter, 1, 1)]
    [InlineData(TextAlign.LowerRight, 2, 2)]
    [InlineData(TextAlign.UpperRight, 2, 0)]
    [InlineData(TextAlign.LowerLeft, 0, 2)]
    public void Alignment_places_the_text_at_the_matching_side_of_its_rectangle(TextAlign align, int column, int row)
    {
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var image = OffscreenRender.ToImage(renderer, Draw.List(
                Draw.Clear(Color.Black),
                Draw.Text("Ag", 10, 10, 180, 180, 30, align, Color.White)));
            image.Save($"text-align-{align}");

            // Bounds gives null when no pixel matches, so text that was not drawn fails at the
            // next line instead of being given a place.
            var bounds = image.Bounds(Touched);
            Assert.NotNull(bounds);
            var (left, top, right, bottom) = bounds.Value;

            // The rectangle is cut in thirds; the text's centre lands in the third its alignment names.
            Assert.Equal(column, Third((left + right) / 2));
            Assert.Equal(row, Third((top + bottom) / 2));
        });

        // The rectangle runs from 10 to 190, which makes thirds of 60 px: a middle at 100 gives 90
        // / 60 = 1. The clamp keeps a pixel on the far edge, 180 / 60 = 3, in the last third.
        static int Third(int pixel) => Math.Clamp((pixel - 10) / 60, 0, 2);
    }

    [DisplayFact]
    public void Line_breaks_stack_lines_and_each_line_is_aligned_on_its_own()
    {
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var image = OffscreenRender.ToImage(renderer, Draw.List(
                Draw.Clear(Color.Black),
                Draw.Text("W\r\nWWWW", 0, 0, 200, 200, 30, TextAlign.UpperRight, Color.White)));
            image.Save("text-lines");

            // Taken over the whole picture, so Right is the rightmost ink of both lines together.
            var first = image.Bounds(c => Touched(c))!.Value;
            // At size 30 with a line spacing of 1.2 a line advances 36 px, which gives the two
            // bands. If "\r\n" counted as two breaks, the second band would stay empty. Four
            // letters against one should give about four times the ink, and the check asks for
            // more than three.
            var lineOne = image.Count(0, 0, 200, 36, Touched);
            var lineTwo = image.Count(0, 36, 200, 72, Touched);
            Assert.True(lineOne > 0 && lineTwo > lineOne * 3, $"line pixels {lineOne} / {lineTwo}");
            Assert.True(first.Right >= 195, "right-aligned lines end at the rectangle's right edge");

            // The short first line sits at the right, over the end of the long one.
            Assert.Equal(0, image.Count(0, 0, 150, 36, Touched));
        });
    }

    // A failure message and its cell numbers, far too long for the narrow rectangle, ending in a short last line.
    private const string LongMessage = "맵을 완성 할 수 없습니다. 색상 수가 모자랍니다. 최대 : 30, 현재 : 12\n3,4,5,9,10,11,12,17,18,19,20,25,26,27,33,34\n끝";

    /// <summary>
    /// Both modes must fill the same seven bands; they differ in which end of the message is
    /// dropped, which the last band reveals.
    /// </summary>
    [DisplayTheory]
    [InlineData(TextWrap.KeepFirstLines)]
    [InlineData(TextWrap.KeepLastLines)]
    public void Wrapped_text_stays_inside_a_narrow_rectangle_in_whole_lines(TextWrap wrap)
    {
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var image = OffscreenRender.ToImage(renderer, Draw.List(
                Draw.Clear(Color.Black),
                Draw.Text(LongMessage, 20, 20, 120, 160, 18, TextAlign.UpperLeft, Color.White, wrap: wrap)));
            image.Save($"text-wrap-{wrap}");

            var outside = image.Count(0, 0, 200, 20, Touched) + image.Count(0, 180, 200, 200, Touched)
                + image.Count(0, 20, 20, 180, Touched) + image.Count(140, 20, 200, 180, Touched);
            Assert.Equal(0, outside);

            // Seven whole lines fit 160 pixels at 18 with 1.2 spacing; every band holds ink.
            for (var line = 0; line < 7; line++)
            {
                var top = 20 + (int)(line * 18 * TextLayout.LineSpacing);
                Assert.True(image.Count(20, top, 140, top + 18, Lit) > 10, $"line {line} is empty");
            }

            // The last band is "끝" alone when the end is kept, a full line of the message otherwise.
            var lastTop = 20 + (int)(6 * 18 * TextLayout.LineSpacing);
            // The line starts at x = 20 and its glyphs are drawn at size 18, so the first one ends
            // short of 45 and ink beyond that belongs to further glyphs.
            var pastFirstGlyph = image.Count(45, lastTop, 140, lastTop + 18, Touched);
            Assert.True(wrap == TextWrap.KeepLastLines ? pastFirstGlyph == 0 : pastFirstGlyph > 30, $"{pastFirstGlyph} pixels right of the last line's first glyph");
        });
    }

    [DisplayFact]
    public void Wrapped_lines_are_each_aligned_and_the_block_centred_when_it_fits()
    {
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var image = OffscreenRender.ToImage(renderer, Draw.List(
                Draw.Clear(Color.Black),
                Draw.Text("WWWW WW", 0, 0, 200, 200, 40, TextAlign.MiddleRight, Color.White, wrap: TextWrap.KeepFirstLines)));
            image.Save("text-wrap-aligned");

            var (left, top, right, bottom) = image.Bounds(Touched)!.Value;
            Assert.True(right >= 194 && left > 20, $"lines span {left}..{right}");
            // Two lines of 40 px are 48 px apart and make a block 88 px high. Centred in 200 px it
            // has its middle at 100, with 10 px allowed because ink does not fill its line evenly.
            Assert.InRange((top + bottom) / 2, 90, 110);

            // The short second line hugs the right edge under the first.
            var secondTop = (int)(100 + (40 * TextLayout.LineSpacing / 2) - 20);
            Assert.Equal(0, image.Count(0, secondTop, 120, 200, Touched));
            Assert.True(image.Count(120, secondTop, 200, 200, Touched) > 30);
        });
    }

    [DisplayFact]
    public void An_overlay_body_wraps_between_the_panel_margins()
    {
        const int width = 540, height = 960;
        var overlays = new OverlayStack();
        // This local hides the field of the same name, so the render window is reached through
        // this.window below.
        var window = new OverlayWindow("Store", "구매를 완료할 수 없습니다. The store could not reach its service; nothing was charged and the purchase can be tried again later.");
        overlays.Open(window);
        var list = new DrawList();
        OverlayCommands.Append(list, overlays, width, height);
        var panel = OverlayLayout.Panel(window, width, height);
        var body = OverlayLayout.Text(panel);

        this.window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var image = OffscreenRender.ToImage(renderer, list, width, height);
            image.Save("text-wrap-overlay-body");

            // Here the text is dark on a lighter panel, so ink means low red and green, the
            // reverse of Lit.
            static bool Ink(Raylib_cs.Color c) => c.R < 100 && c.G < 100;
            // The layout's y grows upwards and the picture's downwards, so the body's upper edge
            // YMax becomes the smaller pixel row.
            int top = height - (int)body.YMax, bottom = height - (int)body.Y;
            Assert.True(image.Count((int)body.X, top, (int)body.XMax, bottom, Ink) > 300, "the body is barely drawn");
            // Only the margins between panel and body are searched, at the body's height. The
            // panel's outermost pixel on either side is left out, so its border with the
            // surroundings cannot count as ink.
            Assert.Equal(0, image.Count((int)panel.X + 1, top, (int)body.X, bottom, Ink) + image.Count((int)body.XMax + 1, top, (int)panel.XMax - 1, bottom, Ink));
        });
    }

    [DisplayFact]
    public void Drawing_an_unchanged_wrapped_text_again_allocates_nothing()
    {
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            var list = Draw.List(
                Draw.Text(LongMessage, 20, 20, 120, 160, 18, TextAlign.UpperLeft, Color.White, wrap: TextWrap.KeepLastLines),
                Draw.Text("Level 12", 0, 0, 200, 20, 18, TextAlign.UpperLeft, Color.White));
            // The test draws straight into a target of its own, since reading a picture back would
            // add allocations to the measurement.
            var target = LoadRenderTexture(OffscreenRender.Size, OffscreenRender.Size);
            try
            {
                BeginTextureMode(target);
                // Two draws come before the measurement, so one-time work such as loading faces
                // and laying out the text is already done when the counter is read.
                renderer.Draw(list);
                renderer.Draw(list);
                var before = GC.GetAllocatedBytesForCurrentThread();
                renderer.Draw(list);
                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                // Texture mode ends before the assertion, so a failed one does not leave the
                // window drawing into a target that is about to be unloaded.
                EndTextureMode();
                Assert.Equal(0, allocated);
            }
            finally
            {
                UnloadRenderTexture(target);
            }
        });
    }

    [DisplayTheory]
    [InlineData(TextWrap.None)]
    [InlineData(TextWrap.KeepFirstLines)]
    public void Characters_in_a_reused_buffer_draw_as_their_string_does_and_drawing_them_changed_allocates_nothing(TextWrap wrap)
    {
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            var asString = Draw.Text("12.34\n1,234", 20, 40, 160, 120, 28, TextAlign.MiddleCenter, Color.White, wrap: wrap);
            var buffer = "12.34\n1,234".ToCharArray();
            // The copy differs only in where its characters come from; rectangle, size, alignment
            // and wrap are the same, so any differing pixel comes from the buffer path.
            var asBuffer = asString with { Text = null, Chars = buffer };

            // Once its size is steady the face draws from an atlas of that size; compare pictures drawn from it.
            var fromString = Draw.List(Draw.Clear(Color.Black), asString);
            var fromBuffer = Draw.List(Draw.Clear(Color.Black), asBuffer);
            for (var i = 0; i < FontFace.SteadyFrames; i++)
            {
                OffscreenRender.ToImage(renderer, fromString).Dispose();
            }

            using (var expected = OffscreenRender.ToImage(renderer, fromString))
            using (var actual = OffscreenRender.ToImage(renderer, fromBuffer))
            {
                Assert.True(expected.Count(0, 0, 200, 200, Lit) > 40, "the string is barely drawn");
                Assert.Equal(expected.Width * expected.Height, Same(expected, actual));
            }

            var target = LoadRenderTexture(OffscreenRender.Size, OffscreenRender.Size);
            try
            {
                BeginTextureMode(target);
                // One draw from the buffer comes before the counter is read, so the first use of
                // this list in the target is not measured.
                renderer.Draw(fromBuffer);
                var before = GC.GetAllocatedBytesForCurrentThread();
                for (var i = 0; i < 10; i++)
                {
                    // Index 3 is the digit after the point, so the first line runs from 12.04 to
                    // 12.94 while the list itself is not rebuilt.
                    buffer[3] = (char)('0' + i);
                    renderer.Draw(fromBuffer);
                }

                var allocated = GC.GetAllocatedBytesForCurrentThread() - before;
                EndTextureMode();
                Assert.Equal(0, allocated);
            }
            finally
            {
                UnloadRenderTexture(target);
            }
        });
    }

    [DisplayFact]
    public void New_codepoints_rebuild_a_face_once_per_frame_and_known_ones_never()
    {
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            var list = Draw.List(
                Draw.Text("café", 0, 0, 200, 40, 20, TextAlign.UpperLeft, Color.White),
                Draw.Text("über", 0, 50, 200, 40, 20, TextAlign.UpperLeft, Color.White),
                Draw.Text("straße", 0, 100, 200, 40, 20, TextAlign.UpperLeft, Color.White));

            OffscreenRender.ToImage(renderer, list).Dispose();
            // The three texts each bring a new letter, é, ü and ß, yet one frame builds the face
            // once. The same list drawn again brings nothing new, so the count stays at 1.
            Assert.Equal(1, renderer.Fonts.Latin.Builds);
            OffscreenRender.ToImage(renderer, list).Dispose();
            Assert.Equal(1, renderer.Fonts.Latin.Builds);

            OffscreenRender.ToImage(renderer, Draw.List(Draw.Text("naïve", 0, 0, 200, 40, 20, TextAlign.UpperLeft, Color.White))).Dispose();
            Assert.Equal(2, renderer.Fonts.Latin.Builds);
            // The second build adds ï and keeps ß from the first, although the text that needed ß
            // is no longer drawn.
            Assert.True(renderer.Fonts.Latin.Contains('ß') && renderer.Fonts.Latin.Contains('ï'));
        });
    }

    [DisplayFact]
    public void A_font_file_that_is_not_a_font_falls_back_to_the_built_in_font_with_one_log_line()
    {
        var folder = Path.Combine(Path.GetTempPath(), "bolvane-bad-font-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        // A fixed byte pattern under the file name the "game" font is loaded from, so the file is
        // found but cannot be parsed.
        File.WriteAllBytes(Path.Combine(folder, "Quicksand-Bold.ttf"), [.. Enumerable.Range(0, 4096).Select(i => (byte)(i * 37))]);
        try
        {
            window.Run(() =>
            {
                var log = new RecordingLog();
                using var renderer = new DrawListRenderer(log, folder);
                var list = Draw.List(Draw.Clear(Color.Black), Draw.Text("Hello", 0, 0, 200, 100, 30, TextAlign.MiddleCenter, Color.White, "game"));
                for (var frame = 0; frame < 3; frame++)
                {
                    OffscreenRender.ToImage(renderer, list).Dispose();
                }

                using var image = OffscreenRender.ToImage(renderer, list);
                Assert.True(image.Count(0, 0, 200, 100, Lit) > 20, "the built-in font still draws");
                // Four frames were drawn by now, so a single entry shows that the failed load is
                // not reported again on later frames.
                Assert.Single(log.Entries);
                Assert.Contains("Quicksand-Bold.ttf", log.Entries[0].Message, StringComparison.Ordinal);
            });
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

    [DisplayFact]
    public void Missing_font_files_and_unknown_font_names_fall_back_with_one_log_line_each()
    {
        window.Run(() =>
        {
            var log = new RecordingLog();
            // The test does not create this folder, so font files looked up there are missing.
            using var renderer = new DrawListRenderer(log, Path.Combine(Path.GetTempPath(), "bolvane-no-fonts"));
            var list = Draw.List(
                Draw.Clear(Color.Black),
                Draw.Text("Hello", 0, 0, 200, 100, 30, TextAlign.MiddleCenter, Color.White, "fancy"),
                Draw.Text("Hello", 0, 100, 200, 100, 30, TextAlign.MiddleCenter, Color.White));
            OffscreenRender.ToImage(renderer, list).Dispose();
            // The second frame shows that neither line is logged again: the count below is still
            // one for the unknown name and one for the missing file.
            using var image = OffscreenRender.ToImage(renderer, list);
            image.Save("text-fallback-font");

            Assert.True(image.Count(0, 0, 200, 200, Lit) > 20, "the built-in font still draws");
            Assert.Equal(2, log.Entries.Count);
            Assert.Contains(log.Entries, e => e.Message.Contains("fancy", StringComparison.Ordinal));
            Assert.Contains(log.Entries, e => e.Message.Contains("DejaVuSans.ttf", StringComparison.Ordinal));
        });
    }
}
