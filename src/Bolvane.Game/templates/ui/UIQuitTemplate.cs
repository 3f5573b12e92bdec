/*
 * Lays out the quit question: Register hands Build to the registry, and Build makes the screen
 * root, the popup and two buttons that report to the UIQuit screen as Yes or No.
 */
using System.Numerics;
using Bolvane.Platform.Templates;

/// <summary>"UI_Quit": "Quit the game?" with QUIT and STAY side by side.</summary>
public static class UIQuitTemplate
{
    public const string Name = "UI_Quit";

    private static readonly Vector2 PanelSize = new(600, 440);
    private static readonly Vector2 ButtonSize = new(240, 104);

    public static void Register(TemplateRegistry registry) =>
        registry.Register(UIEntity.uiPath + "/" + Name, Build, ui: true);

    private static void Build(TemplateBuilder builder)
    {
        var screen = UiKit.ScreenRoot<UIQuit>(builder);
        var popup = UiKit.Popup(builder.Root, UIQuit.PopupName, PanelSize, UiSprites.PanelLight, UiClips.Open, UiClips.Close);
        UiKit.Label(popup, "Title", "Quit the game?", UiKit.Centre, new Vector2(0, 80), new Vector2(520, 120), UiPalette.TitleSize * 0.85f);
        var buttons = UiKit.Node(popup, "Quit", UiKit.Centre, new Vector2(0, -100), new Vector2(520, ButtonSize.Y));
        // At 133 either side of the centre, the 240-wide buttons leave a gap of 26 and span 506 of
        // the 520 units. Their holders carry the distinct names, since both buttons are called
        // UIQuit.ButtonName.
        var quit = UiKit.Node(buttons, UIQuit.QuitName, UiKit.Centre, new Vector2(-133, 0), ButtonSize);
        // Only the press clip differs from the shared dark style, which the copy leaves unchanged.
        UiKit.Button(quit, UIQuit.ButtonName, screen, (int)UIQuit.ButtonType.Yes, UiButtonStyle.Dark with { PressClip = UiClips.ButtonQuit },
            UiKit.Centre, Vector2.Zero, ButtonSize, label: "QUIT");
        var stay = UiKit.Node(buttons, UIQuit.StayName, UiKit.Centre, new Vector2(133, 0), ButtonSize);
        UiKit.Button(stay, UIQuit.ButtonName, screen, (int)UIQuit.ButtonType.No, UiButtonStyle.Default, UiKit.Centre, Vector2.Zero,
            ButtonSize, label: "STAY");
    }
}
