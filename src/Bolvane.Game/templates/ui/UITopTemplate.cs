/*
 * Builds the bar shown over play. Register hands Build to the registry; Build makes the screen
 * root and the backing strip, then one helper per group, each anchoring its group to a corner or
 * an edge. Buttons report to the UITop screen by ButtonType number. Groups are mostly an outer
 * node that fixes the place and an inner one that carries the clips. Names are literals, and some
 * repeat at different depths, so lookups depend on the full nesting.
 */
using System.Numerics;
using Bolvane.Platform.Animation;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Templates;
using Bolvane.Platform.UI;

/// <summary>
/// "UI_Top": level and wave markers top-left with the mode button under them, coins and keys top-right with the
/// settings and no-ads buttons under them, the time-attack countdown centred under the strip, and the skip button
/// near the bottom, all within the game's portrait column. Only the buttons take the pointer.
/// </summary>
public static class UITopTemplate
{
    public const string Name = "UI_Top";
    /// <summary>
    /// The ninth marker is centred at 14 + 8 * 32 = 270 and ends at 283 in the 300-wide grid; a
    /// tenth would end at 315, outside it.
    /// </summary>
    public const int WaveMarkers = 9;
    public const int KeyIcons = 3;

    public static readonly Clip KeyOpen = UiClips.PopIn("UI_Key_Open", 0.25f, 0f);
    public static readonly Clip KeyClose = UiClips.PopOut("UI_Key_Close", 0.2f, 0f);
    public static readonly Clip MenuOpen = UiClips.PopIn("Top_Menu_Open", 0.25f, 0.6f);
    public static readonly Clip MenuClose = UiClips.PopOut("Top_Menu_Close", 0.2f, 0.6f);
    public static readonly Clip SkipOpen = UiClips.PopIn("Top_Skip_Open", 0.3f, 0.3f);
    public static readonly Clip SkipClose = UiClips.PopOut("Top_Skip_Close", 0.2f, 0.3f);
    public static readonly Clip GaugeDefault = UiClips.Steady("UI_TimeAttackGaugeDefault");
    public static readonly Clip GaugeWarning = UiClips.Blink("UI_TimeAttackGauge", 0.5f);

    /// <summary>
    /// With y = 1 at the top, offsets into the screen are positive x and negative y from this
    /// corner, and negative on both axes from the right one.
    /// </summary>
    private static readonly Vector2 LeftTop = new(0f, 1f);
    private static readonly Vector2 RightTop = new(1f, 1f);

    public static void Register(TemplateRegistry registry) =>
        registry.Register(UIEntity.uiPath + "/" + Name, Build, ui: true);

    private static void Build(TemplateBuilder builder)
    {
        var screen = UiKit.ScreenRoot<UITop>(builder);
        var root = builder.Root;
        root.AddComponent<PortraitColumn>();
        // Added first so that it lies behind the rest. Centred 95 below the top edge at 190 high,
        // it touches that edge, and its 4000 width runs past the sides of the column.
        var strip = UiKit.Picture(root, "Strip", UiSprites.BarTop, UiPalette.Cream with { A = 0.85f });
        UiLayout.Place(strip, UiKit.Top, new Vector2(0, -95), new Vector2(4000, 190));
        BuildLevel(root);
        BuildCoins(root);
        BuildMenu(root, screen);
        BuildMode(root, screen);
        BuildSkip(root, screen);
        BuildTimeAttack(root);
    }

    private static void BuildLevel(SceneObject root)
    {
        var level = UiKit.Node(root, "Top_Level", LeftTop, new Vector2(170, -60), new Vector2(300, 100));
        var display = UiKit.Node(level, "UI_Level", UiKit.Centre, Vector2.Zero, new Vector2(300, 100));
        UiKit.Label(display, "Text_Number", "Lv 1", LeftTop, new Vector2(150, -30), new Vector2(300, 60), UiPalette.TitleSize * 0.8f,
            align: TextAlign.MiddleLeft);
        var grid = UiKit.Node(display, "Grid", LeftTop, new Vector2(150, -80), new Vector2(300, 24));
        for (var wave = 1; wave <= WaveMarkers; wave++)
        {
            // Markers are numbered from 1 and run from the left edge in steps of 32, so wave 3 is
            // centred at 78.
            UiKit.Icon(grid, "Wave_" + wave, UiSprites.WaveDot, new Vector2(0f, 0.5f), new Vector2(14 + ((wave - 1) * 32), 0), new Vector2(26, 16));
        }
    }

    private static void BuildCoins(SceneObject root)
    {
        var top = UiKit.Node(root, "Top_Coin", RightTop, new Vector2(-140, -55), new Vector2(240, 80));
        var coin = UiKit.Node(top, "UI_Coin", UiKit.Centre, Vector2.Zero, new Vector2(240, 80));
        UiLayout.Stretch(UiKit.Picture(coin, "Panel", UiSprites.PanelDark, UiPalette.Ink with { A = 0.8f }));
        UiKit.Icon(coin, "Icon", "Icon_Coin", new Vector2(0f, 0.5f), new Vector2(40, 0), new Vector2(56, 56));
        UiKit.Label(coin, "Text_Number", "0", UiKit.Centre, new Vector2(30, 0), new Vector2(150, 70), UiPalette.BodySize, UiPalette.Cream,
            TextAlign.MiddleRight);
        UiKit.ShopCoinFx(coin, "ShopCoinFx", new Vector2(0f, 0.5f), new Vector2(40, 0), coinSize: 36f);
        // Coins and keys have clips on separate nodes, so either can pop in or out without the
        // other, while the outer node keeps the place of both.
        UiKit.Clips(coin, UiClips.CoinOpen, UiClips.CoinClose);

        var keys = UiKit.Node(top, "UI_Key", UiKit.Centre, new Vector2(0, -80), new Vector2(240, 60));
        for (var i = 1; i <= KeyIcons; i++)
        {
            var place = new Vector2(-80 + ((i - 1) * 80), 0);
            UiKit.Icon(keys, "Slot_" + i, "Icon_KeyDark", UiKit.Centre, place, new Vector2(52, 52));
        }

        // A second loop puts the keys over the slots, so hiding a key leaves its dark slot
        // showing. The offsets -80, 0 and 80 are centred only for three icons.
        for (var i = 1; i <= KeyIcons; i++)
        {
            UiKit.Icon(keys, "Key_" + i, "Icon_Key", UiKit.Centre, new Vector2(-80 + ((i - 1) * 80), 0), new Vector2(52, 52));
        }

        UiKit.Clips(keys, KeyOpen, KeyClose);
    }

    private static void BuildMenu(SceneObject root, UITop screen)
    {
        var menu = UiKit.Node(root, "Top_Menu", RightTop, new Vector2(-60, -270), new Vector2(100, 220));
        var inner = UiKit.Node(menu, "UI_Menu", UiKit.Centre, Vector2.Zero, new Vector2(100, 220));
        UiKit.Button(inner, "Button_Menu", screen, (int)UITop.ButtonType.Setting, UiButtonStyle.Round, UiKit.Centre, new Vector2(0, 55),
            new Vector2(96, 96), icon: "Icon_Gear");
        UiKit.Button(inner, "Button_NoADS", screen, (int)UITop.ButtonType.NoAds, UiButtonStyle.Round, UiKit.Centre, new Vector2(0, -55),
            new Vector2(96, 96), icon: "Icon_NoAds", locking: true);
        UiKit.Clips(inner, MenuOpen, MenuClose);
    }

    private static void BuildMode(SceneObject root, UITop screen)
    {
        var mode = UiKit.Node(root, "Button_Mode", LeftTop, new Vector2(110, -160), new Vector2(180, 84));
        // The top bar plays the common press bounce on this button, so it carries that clip rather than the purple one.
        var button = UiKit.Button(mode, "Button_01", screen, (int)UITop.ButtonType.Mode, UiButtonStyle.Purple with { PressClip = UiClips.ButtonDefault1 },
            UiKit.Centre, Vector2.Zero,
            new Vector2(180, 84));
        UiKit.Label(button, "Text", "BASIC\nMODE", UiKit.Centre, Vector2.Zero, new Vector2(170, 80), UiPalette.SmallSize, Color.White);
        // Centred 6 units inside the button's top right corner, so the 64 by 36 badge sticks out
        // 26 to the right and 12 above. As a child of the button it moves with it.
        var badge = UiKit.Icon(button, "New", "Icon_New", new Vector2(1f, 1f), new Vector2(-6, -6), new Vector2(64, 36), UiPalette.Magenta);
        UiKit.Label(badge, "Text", "NEW", UiKit.Centre, Vector2.Zero, new Vector2(64, 36), 22, Color.White);
    }

    private static void BuildSkip(SceneObject root, UITop screen)
    {
        // The 55 is half the button's height of 110, so its foot stands 10 above the banner
        // margin; a new height needs a new half.
        var skip = UiKit.Node(root, "Button_Skip", UiKit.Bottom, new Vector2(0, UiKit.BannerMargin + 10f + 55f), new Vector2(240, 110));
        var holder = UiKit.Node(skip, "Button_01", UiKit.Centre, Vector2.Zero, new Vector2(240, 110));
        var button = UiKit.Button(holder, "Button_01", screen, (int)UITop.ButtonType.Skip, UiButtonStyle.Video, UiKit.Centre, Vector2.Zero,
            new Vector2(240, 110), locking: true);
        // These clips sit on the innermost button, while it is the outermost node that starts
        // inactive, so that node must be activated before a clip can be seen.
        UiKit.Clips(button, SkipOpen, SkipClose);
        UiKit.Label(button, "Label", "SKIP", UiKit.Centre, new Vector2(-36, 0), new Vector2(140, 90), UiPalette.ButtonSize, Color.White);
        // The video, free and coin icons share one place and all start active inside the button,
        // with the coin on top; showing one cleanly means hiding the other two.
        UiKit.Icon(button, "Icon_Video", "Icon_Video", UiKit.Centre, new Vector2(72, 0), new Vector2(64, 64));
        var free = UiKit.Icon(button, "Icon_Free", "Icon_Free", UiKit.Centre, new Vector2(72, 0), new Vector2(80, 64), UiPalette.Magenta);
        UiKit.Label(free, "Text", "FREE", UiKit.Centre, Vector2.Zero, new Vector2(80, 64), 24, Color.White);
        var coin = UiKit.Icon(button, "Icon_Coin", "Icon_Coin", UiKit.Centre, new Vector2(72, 0), new Vector2(80, 64), UiPalette.Peach);
        UiKit.Label(coin, "Text_Price", "0", UiKit.Centre, Vector2.Zero, new Vector2(80, 64), 26, UiPalette.Ink);
        skip.SetActive(false);
    }

    private static void BuildTimeAttack(SceneObject root)
    {
        var panel = UiKit.Node(root, "Top_TimeAttack", UiKit.Top, new Vector2(0, -240), new Vector2(440, 100));
        // The countdown has a component of its own on this panel, apart from the UITop screen on
        // the root.
        panel.AddComponent<UITopTimeAttack>();
        UiKit.Label(panel, "Text_Timer", "00.00", UiKit.Top, new Vector2(0, -24), new Vector2(300, 48), UiPalette.BodySize);
        UiKit.Icon(panel, "Gauge_Frame", UiSprites.GaugeFrame, UiKit.Bottom, new Vector2(0, 24), new Vector2(420, 36), UiPalette.Ink with { A = 0.5f });
        // Smaller than the frame by 8 each way around the same centre, which leaves a rim of 4 on
        // all sides.
        var gauge = UiKit.Icon(panel, "Gauge", UiSprites.GaugeFill, UiKit.Bottom, new Vector2(0, 24), new Vector2(412, 28), UiPalette.Magenta);
        var fill = gauge.GetComponent<Image>()!;
        // A horizontally filled image is cut off by FillAmount and not squeezed, so the gauge can
        // shorten without a change of size; 1 is full.
        fill.Type = ImageType.FilledHorizontal;
        fill.FillAmount = 1;
        UiKit.Clips(gauge, GaugeDefault, GaugeWarning);
        UiKit.Clips(panel, UiClips.CoinOpen, UiClips.CoinClose);
        // Starts hidden, and with it the timer and the gauge, so the panel must be made active
        // before its clips can show.
        panel.SetActive(false);
    }
}
