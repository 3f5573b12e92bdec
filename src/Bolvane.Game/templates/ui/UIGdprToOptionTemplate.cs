/*
 * Registers and builds the popup in which consent can be given or refused again from the settings.
 * Build creates the UIGdprToOption screen before the popup, since the buttons are handed that
 * screen. Three full-width choices go through the private Button method, while the round close
 * button is made directly because its size, place and icon differ.
 */
using System.Numerics;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Templates;

/// <summary>"UI_GDPR2": the consent settings: shield, "PRIVACY", the agreement text, learn more, agree, disagree, and a close button in the corner.</summary>
public static class UIGdprToOptionTemplate
{
    public const string Name = "UI_GDPR2";

    private static readonly Vector2 PanelSize = new(620, 820);
    private static readonly Vector2 ButtonSize = new(420, 100);

    public static void Register(TemplateRegistry registry) =>
        registry.Register(UIEntity.uiPath + "/" + Name, Build, ui: true);

    private static void Build(TemplateBuilder builder)
    {
        var screen = UiKit.ScreenRoot<UIGdprToOption>(builder);
        var popup = UiKit.Popup(builder.Root, UIPopup.PopupName, PanelSize, UiSprites.PanelLight, UiClips.Open, UiClips.Close);
        UiKit.Icon(popup, "Icon", UiSprites.IconShield, UiKit.Centre, new Vector2(0, 290), new Vector2(130, 130));
        UiKit.Label(popup, "Title", "PRIVACY", UiKit.Centre, new Vector2(0, 185), new Vector2(540, 80), UiPalette.TitleSize);
        UiKit.Label(popup, "Text", UIGdprToOption.Text, UiKit.Centre, new Vector2(0, 75), new Vector2(540, 130), wrap: true);
        // Steps of 115 with buttons 100 high leave gaps of 15; the last button ends at -355, above
        // the panel's lower edge at -410.
        Button(popup, screen, UIGdprToOption.ButtonType.learnMore, UiButtonStyle.Blue, "LEARN MORE", -75);
        Button(popup, screen, UIGdprToOption.ButtonType.Agree, UiButtonStyle.Default, "AGREE", -190);
        Button(popup, screen, UIGdprToOption.ButtonType.DisAgree, UiButtonStyle.Dark, "DISAGREE", -305);
        // Placed from the panel's centre, not its corner, so a change of PanelSize must be carried
        // over here by hand. With half sizes of 310 and 410, the 96-unit button overhangs the
        // right and top edges by 8.
        UiKit.Button(popup, UIGdprToOption.ButtonName(UIGdprToOption.ButtonType.Close), screen, (int)UIGdprToOption.ButtonType.Close,
            UiButtonStyle.Round, UiKit.Centre, new Vector2(270, 370), new Vector2(96, 96), icon: UiSprites.IconClose);
    }

    /// <summary>
    /// Name and click id come from the same type, which keeps them matched.
    /// </summary>
    private static void Button(SceneObject popup, UIGdprToOption screen, UIGdprToOption.ButtonType type, UiButtonStyle style, string label, float y) =>
        UiKit.Button(popup, UIGdprToOption.ButtonName(type), screen, (int)type, style, UiKit.Centre, new Vector2(0, y), ButtonSize, label: label);
}
