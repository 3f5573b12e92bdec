using Bolvane.Platform.Ads;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Services.Overlays;
using Bolvane.Platform.UI;

namespace Bolvane.Game.Tests.ui;

/// <summary>
/// In every window shape, what the screens draw keeps clear of the two strips that stay on top of them: nothing of
/// a screen that can show while the bottom banner is up lies under the banner's strip (a tap meant for a button never
/// lands on the advertisement, and no panel or text is cut by it), and nothing of a screen shown under the live top
/// bar lies under its strip. A wide window keeps the top bar in the game's portrait column.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ScreenBandTests
{
    // Up before the first lobby (no banner yet), a developer panel, and the shop, which hides the banner while open.
    private static readonly string[] BannerFree = ["UI_Loading", "UI_GDPR", "UI_Cheat", "UI_Shop"];

    // The screens that draw under the top bar's strip without dimming it: the top bar itself is drawn over them.
    private static readonly string[] UnderTopBar = ["UI_Middle", "UI_Clear", "UI_ClearReward", "UI_WaveClear", "UI_Chest", "UI_Gift", "UI_Tutorial", "UI_Bonus", "UI_SwipeToPlay"];

    public static TheoryData<int, int> Windows => new() { { 540, 960 }, { 720, 1280 }, { 1280, 720 }, { 960, 960 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Nothing_of_a_screen_lies_under_the_banner(int width, int height)
    {
        using var test = new Layout(width, height);
        test.CheckBanner();
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void Nothing_of_a_screen_shown_with_the_top_bar_lies_under_its_strip(int width, int height)
    {
        using var test = new Layout(width, height);
        test.CheckTopStrip();
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void The_controls_at_the_top_bars_and_the_lobbys_corners_stand_in_the_portrait_column(int width, int height)
    {
        using var test = new Layout(width, height);
        test.CheckColumn();
    }

    private sealed class Layout(int width, int height) : TemplateScreenTest(o =>
    {
        o.ScreenWidth = width;
        o.ScreenHeight = height;
    })
    {
        // Far wider than any canvas, or the whole canvas high: a dimmer, a fade or a backdrop, which belongs under both strips.
        private const float Backdrop = 2000f;

        public void CheckBanner()
        {
            var screens = UI.registry.Where(static e => !BannerFree.Contains(e.uiName)).ToArray();
            Load(screens);
            var strip = OverlayLayout.Strip(new BannerStrip("banner", AdSize.Banner.Width, AdSize.Banner.Height, StripPosition.Bottom), width, height);
            Report("under the banner " + strip, screens, pixels => pixels.Y < strip.YMax && pixels.XMax > strip.X && pixels.X < strip.XMax);
        }

        public void CheckTopStrip()
        {
            var screens = UI.registry.Where(static e => UnderTopBar.Contains(e.uiName)).ToArray();
            Load([UI.top, .. screens]);
            var bar = ((RectTransform)UI.top.uiBase!.Transform.Find("Strip")!).WorldRect;
            var stripBottom = bar.Y * Canvas.ScaleFactor;
            Report("under the top bar's strip (from " + stripBottom + ")", screens, pixels => pixels.YMax > stripBottom);
        }

        public void CheckColumn()
        {
            Load(UI.top, UI.lobbyMiddle);
            // From the frame they are shown on.
            UI.top.Show(UITopType.LOBBY);
            UI.lobbyMiddle.Show();
            var column = MathF.Min(width, height * UiKit.ReferenceResolution.X / UiKit.ReferenceResolution.Y);
            var left = (width - column) / 2f;
            var outside = new List<string>();
            foreach (var (screen, part) in (ValueTuple<UIEntity, string>[])[(UI.top, "Top_Level"), (UI.top, "Top_Coin"), (UI.top, "Top_Menu"), (UI.top, "Button_Mode"), (UI.lobbyMiddle, UILobbyMiddle.SkinButtonName)])
            {
                var rect = ((RectTransform)screen.uiBase!.Transform.Find(part)!).WorldRect;
                var (x, xMax) = (rect.X * Canvas.ScaleFactor, rect.XMax * Canvas.ScaleFactor);
                if (x < left - 0.5f || xMax > left + column + 0.5f)
                {
                    outside.Add($"{screen.uiName}/{part} from {x} to {xMax}");
                }
            }

            Assert.True(outside.Count == 0, $"outside the column from {left} to {left + column} at {width} x {height}:\n" + string.Join("\n", outside));
        }

        private void Report(string where, UIEntity[] screens, Func<Rect, bool> under)
        {
            var found = new List<string>();
            foreach (var screen in screens)
            {
                foreach (var graphic in Drawn(screen.uiBase!.Transform))
                {
                    var rect = graphic.RectTransform!.WorldRect;
                    var pixels = new Rect(rect.X * Canvas.ScaleFactor, rect.Y * Canvas.ScaleFactor, rect.Width * Canvas.ScaleFactor, rect.Height * Canvas.ScaleFactor);
                    if (rect.Width < Backdrop && rect.Height < Canvas.Size.Y && under(pixels))
                    {
                        found.Add($"{screen.uiName}/{Path(graphic.Transform, screen.uiBase.Transform)} {pixels}");
                    }
                }
            }

            Assert.True(found.Count == 0, $"{where} at {width} x {height}:\n" + string.Join("\n", found));
        }

        // What a screen can draw: every graphic of its tree, shown or not yet, since any may come up.
        private static IEnumerable<Graphic> Drawn(Transform node)
        {
            if (node.Object.GetComponent<Graphic>() is { RectTransform: not null } graphic)
            {
                yield return graphic;
            }

            for (var i = 0; i < node.ChildCount; i++)
            {
                foreach (var below in Drawn(node.GetChild(i)))
                {
                    yield return below;
                }
            }
        }

        private static string Path(Transform node, Transform root) =>
            node == root || node.Parent is null ? node.Object.Name : Path(node.Parent, root) + "/" + node.Object.Name;
    }
}
