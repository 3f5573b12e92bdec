/*
 * Loads a banner and a rewarded video over the showcase scene and checks both in rendered
 * pictures. The headless host advances first, and a draw list is captured at two moments: with the
 * banner alone, then five seconds into the video's countdown. Only afterwards are both lists
 * rendered on the window's thread, with the probe points taken from the overlay layout. Layout
 * rectangles measure y upwards from the bottom edge and picture rows count downwards from the top,
 * so each y is subtracted from Height.
 */
using Bolvane.Desktop.Scenes;
using Bolvane.Platform;
using Bolvane.Platform.Ads;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Raylib;
using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Services.Ads;
using Bolvane.Platform.Services.Overlays;
using Bolvane.Platform.Services.Testing;
using Bolvane.Platform.Testing;
using Bolvane.Render.Tests.Support;

namespace Bolvane.Render.Tests.Services;

/// <summary>The advertising stand-in as the player sees it: a banner strip at the foot of the game, a rewarded video over it.</summary>
[Collection(RenderCollection.Name)]
public sealed class AdOverlayRenderTests
{
    private const int Width = ContentScene.Width;
    private const int Height = ContentScene.Height;
    private readonly RenderWindow window;

    public AdOverlayRenderTests(RenderWindow window) => this.window = window;

    [DisplayFact]
    public void A_banner_sits_at_the_foot_of_the_game_and_a_rewarded_video_covers_it_mid_countdown()
    {
        using var host = ContentScene.CreateHost();
        // The countdown length is fixed at 15 seconds here, ahead of the ad calls, because the
        // expected countdown text is worked out from it.
        host.Engine.Services.Settings = ServiceSettings.Empty.With(AdNetwork.RewardedSecondsKey, "15");
        host.Engine.LoadScene(ShowcaseScene.Build);
        var ads = host.Ads;
        ads.Initialize("render-app", pauseAppWhileCovered: true);
        var banner = ads.CreateBannerView("render/banner", AdSize.Banner, AdPosition.Bottom);
        banner.LoadAd(new AdRequest([]));
        var video = ads.CreateRewardedAd("render/rewarded");
        video.LoadAd(new AdRequest([]));
        // Time has to pass after the load requests, since the next line indexes the first strip
        // and needs one to be there.
        host.Run(1.1f);
        var strip = OverlayLayout.Strip(host.Overlays.Strips[0], Width, Height);
        // Captured before Show, so this list keeps the banner frame even though it is drawn after
        // the video has opened.
        var withBanner = Frame(host);

        video.Show();
        // The presenting time is added on top, so five seconds of the countdown itself have gone:
        // 15 - 5 leaves the 10 asserted below.
        host.Run(AdNetwork.PresentSeconds + 5f);
        var overlay = host.Overlays.Top!;
        Assert.Equal("Reward in 10", overlay.CountdownText);
        var close = OverlayLayout.Button(overlay, 0, Width, Height);
        var countdown = OverlayLayout.Countdown(OverlayLayout.Panel(overlay, Width, Height));
        var withVideo = Frame(host);

        // Run blocks until the job ends and rethrows its exception here, so a failed assertion
        // inside still fails the test.
        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using (var image = OffscreenRender.ToImage(renderer, withBanner, Width, Height))
            {
                image.Save("ads-banner");

                // 320 × 50 units in a 540-pixel window: 480 × 75 pixels, centred on the bottom edge.
                Assert.Equal(new Rect(30, 0, 480, 75), strip);
                // The strip spans x 30 to 510 and the lowest 75 rows, 885 to 959. These two points
                // lie just inside its left edge, at rows 956 and 889.
                Probe.Is(image, 34, Height - 4, OverlayCommands.StripColor);
                Probe.Is(image, 34, Height - 71, OverlayCommands.StripColor);
                // The matching points just outside, x 26 and row 881, must differ, which pins the
                // strip's left and top edges to within a few pixels.
                Assert.NotEqual(Probe.Rgba(OverlayCommands.StripColor), Probe.Rgba(Probe.ColorOf(image[26, Height - 4])));
                Assert.NotEqual(Probe.Rgba(OverlayCommands.StripColor), Probe.Rgba(Probe.ColorOf(image[34, Height - 79])));
                var label = image.Count(200, Height - 70, 340, Height - 5, static c => c.R > 180 && c.G > 180);
                Assert.True(label > 40, $"only {label} label pixels");
            }

            using (var image = OffscreenRender.ToImage(renderer, withVideo, Width, Height))
            {
                image.Save("ads-rewarded-mid-countdown");

                // The video covers the whole window, the banner too.
                Probe.Is(image, 5, 5, OverlayCommands.AdBackdrop);
                Probe.Is(image, 34, Height - 4, OverlayCommands.AdBackdrop);
                // Y is the button's lower edge, so subtracting 3 more moves up into its lower left
                // corner.
                Probe.Is(image, (int)close.X + 3, Height - (int)close.Y - 3, OverlayCommands.ButtonOn);
                // YMax is the upper edge in layout terms and therefore becomes the first picture
                // row of the region to count.
                var top = Height - (int)countdown.YMax;
                var digits = image.Count((int)countdown.X, top, (int)countdown.XMax, top + (int)countdown.Height, static c => c.R > 200 && c.G > 200 && c.B > 200);
                Assert.True(digits > 60, $"only {digits} countdown pixels");
            }
        });
    }

    /// <summary>
    /// Builds through EngineDrawSource, whose list carries the overlays along with the scene; the
    /// strip and backdrop probes depend on that.
    /// </summary>
    private static DrawList Frame(HeadlessHost host)
    {
        var list = new DrawList();
        new EngineDrawSource(host.Engine).Build(list);
        return list;
    }
}
