using Bolvane.Platform;
using Bolvane.Platform.Ads;
using Bolvane.Platform.Overlays;
using Bolvane.Platform.UI;

namespace Bolvane.Game.Tests.ui;

/// <summary>
/// Every button of the screens that can show while the bottom banner is up lies above the banner's strip, in
/// every window shape: a tap meant for the button never lands on the advertisement.
/// </summary>
public sealed class BannerClearanceTests
{
    // Up before the first lobby (no banner yet), a developer panel, and the shop, which hides the banner while open.
    private static readonly string[] BannerFree = ["UI_Loading", "UI_GDPR", "UI_Cheat", "UI_Shop"];

    public static TheoryData<int, int> Windows => new() { { 540, 960 }, { 720, 1280 }, { 1280, 720 }, { 960, 960 } };

    [Theory]
    [MemberData(nameof(Windows))]
    public void No_button_of_a_screen_lies_under_the_banner(int width, int height)
    {
        using var test = new Layout(width, height);
        test.Check();
    }

    private sealed class Layout(int width, int height) : TemplateScreenTest(o =>
    {
        o.ScreenWidth = width;
        o.ScreenHeight = height;
    })
    {
        public void Check()
        {
            var screens = UI.registry.Where(static e => !BannerFree.Contains(e.uiName)).ToArray();
            Load(screens);
            var strip = OverlayLayout.Strip(new BannerStrip("banner", AdSize.Banner.Width, AdSize.Banner.Height, StripPosition.Bottom), width, height);
            var under = new List<string>();
            foreach (var screen in screens)
            {
                // A button without a face the pointer hits is never tapped.
                foreach (var button in Buttons(screen.uiBase!.Transform).Where(static b => b.Object.GetComponent<Image>() is { RaycastTarget: true }))
                {
                    var rect = ((RectTransform)button.Transform).WorldRect;
                    var pixels = new Rect(rect.X * Canvas.ScaleFactor, rect.Y * Canvas.ScaleFactor, rect.Width * Canvas.ScaleFactor, rect.Height * Canvas.ScaleFactor);
                    if (pixels.Y < strip.YMax && pixels.XMax > strip.X && pixels.X < strip.XMax && rect.Width < 2000)
                    {
                        under.Add($"{screen.uiName}/{Path(button.Transform, screen.uiBase.Transform)} {pixels}");
                    }
                }
            }

            Assert.True(under.Count == 0, $"under the banner {strip} at {width} x {height}:\n" + string.Join("\n", under));
        }

        private static IEnumerable<Button> Buttons(Transform node)
        {
            if (node.Object.GetComponent<Button>() is { } button)
            {
                yield return button;
            }

            for (var i = 0; i < node.ChildCount; i++)
            {
                foreach (var below in Buttons(node.GetChild(i)))
                {
                    yield return below;
                }
            }
        }

        private static string Path(Transform node, Transform root) =>
            node == root || node.Parent is null ? node.Object.Name : Path(node.Parent, root) + "/" + node.Object.Name;
    }
}
