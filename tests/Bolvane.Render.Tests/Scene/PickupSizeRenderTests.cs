/*
 * Measures how tall a key or coin looks by drawing the same moment twice, with its pool shown and
 * hidden, and finding the rows that differ. The camera converts one board unit around the pickup
 * into pixels, and the ratio of the two heights must fall in the range given by the test case. The
 * wave view must be ready before the pools are looked up, and no frame is stepped between the two
 * draw lists, so animation cannot add differences.
 */
using System.Numerics;
using Bolvane.Desktop;
using Bolvane.Desktop.Scenes;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Testing;
using Bolvane.Render.Tests.Support;
using QmLib.pattern;

namespace Bolvane.Render.Tests.Scene;

/// <summary>
/// Keys and coins read at a glance: what they draw on the board (the pixels that change when they are hidden)
/// stands about half a cell high (the coin's spin narrows it, never shortens it), in the window at its default size.
/// </summary>
[Collection(RenderCollection.Name)]
public sealed class PickupSizeRenderTests
{
    private readonly RenderWindow window;

    public PickupSizeRenderTests(RenderWindow window) => this.window = window;

    // Level 3 wave 2 holds a key, wave 3 is a bonus wave of coins.
    [DisplayTheory]
    [InlineData(2, "Key", 0.56f, 0.72f)]
    [InlineData(3, "Coin", 0.48f, 0.65f)]
    public void A_pickup_stands_about_half_a_cell_high(int wave, string pickup, float least, float most)
    {
        GameStatics.Reset();
        using var host = new HeadlessHost(o =>
        {
            o.Assets = new DirectoryAssetStore(ContentPaths.Root, o.Templates, o.Log);
            o.ScreenWidth = ContentScene.Width;
            o.ScreenHeight = ContentScene.Height;
        });
        // The scene is chosen through the same option parser as command-line arguments, so the
        // wave number is passed as culture-independent text.
        var options = DesktopOptions.Parse(["--scene", "wave", "--level", "3", "--wave", wave.ToString(System.Globalization.CultureInfo.InvariantCulture)], out _)!;
        host.Engine.LoadScene(scene => WaveScene.Build(scene, options));
        var view = host.Scene.FindObjectOfType<WaveView>()!;
        Assert.True(host.RunUntil(() => view.IsReady, maxFrames: 400), "the wave view never got ready");
        host.Run(1.25f);

        var camera = host.Scene.Find("Camera-Main")!.GetComponent<Camera>()!;
        // Any name other than "Key" selects the coin pool.
        MnBase? pool = pickup == "Key" ? host.Scene.FindObjectOfType<KeyPool>() : host.Scene.FindObjectOfType<CoinPool>();
        Assert.NotNull(pool);
        var drawn = pool.Object.GetComponentInChildren<SpriteRenderer>()!;
        var centre = new Vector2(drawn.Transform.Position.X, drawn.Transform.Position.Y);
        // A cell is one world unit high, so its edges lie half a unit above and below the sprite's
        // centre.
        var cellTop = ContentScene.Pixel(camera, centre + new Vector2(0, 0.5f));
        var cellBottom = ContentScene.Pixel(camera, centre - new Vector2(0, 0.5f));
        // Image rows grow downwards, so bottom less top is positive: rows 400 and 448 give a 48
        // pixel cell.
        var cell = cellBottom.Y - cellTop.Y;

        var frame = new DrawList();
        host.Engine.Render.Build(frame);
        // The first list is already built, so hiding the pool affects only the second.
        pool.Object.SetActive(false);
        var without = new DrawList();
        host.Engine.Render.Build(without);

        var height = window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var shown = OffscreenRender.ToImage(renderer, frame, ContentScene.Width, ContentScene.Height);
            using var hidden = OffscreenRender.ToImage(renderer, without, ContentScene.Width, ContentScene.Height);
            shown.Save($"pickup-{pickup}");
            var (x0, _) = ContentScene.Pixel(camera, centre);
            // If no pixel differs these start values remain, and in default unchecked arithmetic
            // the height wraps to 2, far too small a share of a 48 pixel cell to pass.
            int top = int.MaxValue, bottom = int.MinValue;
            // The search reaches one cell beyond each edge, rows 352 to 496 in that example, so an
            // oversized pickup is still measured while changes farther off are ignored.
            for (var y = cellTop.Y - cell; y <= cellBottom.Y + cell; y++)
            {
                for (var x = x0 - cell; x <= x0 + cell; x++)
                {
                    // Colour differences of 0.1 or less do not count as part of the pickup.
                    if (Probe.Distance(Probe.ColorOf(shown[x, y]), Probe.ColorOf(hidden[x, y])) > 0.1f)
                    {
                        top = Math.Min(top, y);
                        bottom = Math.Max(bottom, y);
                    }
                }
            }

            // Both end rows belong to the pickup, hence the one: rows 410 to 439 make 30.
            return bottom - top + 1;
        });

        // The cast avoids integer division, which would turn 30 / 48 into 0 instead of 0.625.
        var share = height / (float)cell;
        Assert.True(share >= least && share <= most, $"the {pickup} is {height} px high in a {cell} px cell ({share:0.00} of it)");
    }
}
