/*
 * Lays out the rating popup: Register hands Build to the registry, and Build makes the screen
 * root, the popup with this class's own clips, the stars and the two answers, which report to the
 * UIRateUs screen by ButtonType number.
 */
using System.Numerics;
using Bolvane.Platform.Animation;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Templates;

/// <summary>"UI_Rateus": "Enjoying Bolvane?" over a row of five stars, the blue RATE US button and a quiet "No, thanks".</summary>
public static class UIRateUsTemplate
{
    public const string Name = "UI_Rateus";
    public const int Stars = 5;

    /// <summary>
    /// The clip names come from UIRateUs, so the layout and the screen share one spelling.
    /// </summary>
    public static readonly Clip Open = UiClips.PopIn(UIRateUs.OpenClip, 0.3f, 0.7f);
    public static readonly Clip Close = UiClips.PopOut(UIRateUs.CloseClip, 0.2f, 0.85f);

    private static readonly Vector2 PanelSize = new(600, 620);
    private static readonly Color Gold = Color.FromBytes(0xFF, 0xC8, 0x3D);

    public static void Register(TemplateRegistry registry) =>
        registry.Register(UIEntity.uiPath + "/" + Name, Build, ui: true);

    private static void Build(TemplateBuilder builder)
    {
        var screen = UiKit.ScreenRoot<UIRateUs>(builder);
        var popup = UiKit.Popup(builder.Root, UIRateUs.PopupName, PanelSize, UiSprites.PanelLight, Open, Close);
        UiKit.Label(popup, "Title", "Enjoying Bolvane?", UiKit.Top, new Vector2(0, -100), new Vector2(540, 100), UiPalette.TitleSize * 0.85f);
        var stars = UiKit.Node(popup, "Stars", UiKit.Centre, new Vector2(0, 60), new Vector2(500, 96));
        for (var i = 0; i < Stars; i++)
        {
            // Offsets run -196, -98, 0, 98, 196, leaving 10 between the 88-wide stars. The 2 is
            // the middle index of five, so changing Stars alone would push the row off centre. The
            // stars are plain icons here, with no button of their own.
            UiKit.Icon(stars, "Star_" + (i + 1), "Icon_Star", UiKit.Centre, new Vector2((i - 2) * 98, 0), new Vector2(88, 88), Gold);
        }

        UiKit.Button(popup, UIRateUs.RateUsName, screen, (int)UIRateUs.ButtonType.RateUs, UiButtonStyle.Blue, UiKit.Centre, new Vector2(0, -110),
            new Vector2(320, 110), label: "RATE US");
        UiKit.TextButton(popup, UIRateUs.NoThanksName, screen, (int)UIRateUs.ButtonType.NoThanks, UiKit.Bottom, new Vector2(0, 80),
            new Vector2(300, 70), "No, thanks", color: UiPalette.Ink with { A = 0.7f });
    }
}
