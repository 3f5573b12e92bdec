/*
 * Registers a builder that puts a popup panel on the screen root and fills it with an initially
 * blank message and a button handed the screen component.
 */
using System.Numerics;
using Bolvane.Platform.Templates;

/// <summary>"UI_Common": a popup with the message and one "OK" button (any button closes it).</summary>
public static class UICommonTemplate
{
    public const string Name = "UI_Common";

    private static readonly Vector2 PanelSize = new(600, 480);

    public static void Register(TemplateRegistry registry) =>
        registry.Register(UIEntity.uiPath + "/" + Name, Build, ui: true);

    private static void Build(TemplateBuilder builder)
    {
        var screen = UiKit.ScreenRoot<UICommon>(builder);
        var popup = UiKit.Popup(builder.Root, UIPopup.PopupName, PanelSize, UiSprites.PanelLight, UiClips.Open, UiClips.Close);
        // The 280-tall text box centred at 60 reaches down to -80, 30 units above the button's top
        // edge at -110, so a taller box needs one of them moved.
        UiKit.Label(popup, UICommon.TextName, string.Empty, UiKit.Centre, new Vector2(0, 60), new Vector2(520, 280), wrap: true);
        UiKit.Button(popup, UICommon.ButtonName, screen, 0, UiButtonStyle.Default, UiKit.Centre, new Vector2(0, -160),
            new Vector2(260, 100), label: "OK");
    }
}
