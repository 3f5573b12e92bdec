/*
 * Registers and builds a confirmation popup with three stacked buttons. When the builder runs, it
 * creates the UIGdprNotice screen first, because each button is handed that screen, then the popup
 * and its contents. The private Button method fixes what the three have in common, so a call gives
 * only type, style, label and height.
 */
using System.Numerics;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Templates;

/// <summary>"UI_GDPR_Notice": the withdrawal warning: "ARE YOU SURE?", the warning, learn more, "DELETE AND QUIT" and "CANCEL".</summary>
public static class UIGdprNoticeTemplate
{
    public const string Name = "UI_GDPR_Notice";

    private static readonly Vector2 PanelSize = new(620, 720);
    private static readonly Vector2 ButtonSize = new(440, 100);

    public static void Register(TemplateRegistry registry) =>
        registry.Register(UIEntity.uiPath + "/" + Name, Build, ui: true);

    private static void Build(TemplateBuilder builder)
    {
        var screen = UiKit.ScreenRoot<UIGdprNotice>(builder);
        var popup = UiKit.Popup(builder.Root, UIPopup.PopupName, PanelSize, UiSprites.PanelLight, UiClips.Open, UiClips.Close);
        UiKit.Label(popup, "Title", "ARE YOU SURE?", UiKit.Centre, new Vector2(0, 260), new Vector2(560, 80), UiPalette.TitleSize);
        UiKit.Label(popup, "Text", UIGdprNotice.Text, UiKit.Centre, new Vector2(0, 135), new Vector2(540, 150), wrap: true);
        // Steps of 115 with buttons 100 high leave gaps of 15; the last button ends at -300,
        // inside the panel's lower edge at -360.
        Button(popup, screen, UIGdprNotice.ButtonType.LearnMore, UiButtonStyle.Blue, "LEARN MORE", -20);
        Button(popup, screen, UIGdprNotice.ButtonType.Yes, UiButtonStyle.Default, "DELETE AND QUIT", -135);
        Button(popup, screen, UIGdprNotice.ButtonType.No, UiButtonStyle.Dark, "CANCEL", -250);
    }

    /// <summary>
    /// One type gives both the object's name and the integer id, so the two cannot drift apart.
    /// </summary>
    private static void Button(SceneObject popup, UIGdprNotice screen, UIGdprNotice.ButtonType type, UiButtonStyle style, string label, float y) =>
        UiKit.Button(popup, UIGdprNotice.ButtonName(type), screen, (int)type, style, UiKit.Centre, new Vector2(0, y), ButtonSize, label: label);
}
