/*
 * Registers a builder under the UI path that makes the screen root first, then a popup panel on
 * it, then the panel's contents, with the button handed the screen component.
 */
using System.Numerics;
using Bolvane.Platform.Templates;

/// <summary>"UI_Fail": a popup with a video picture, "NO VIDEO", the fixed message and one "OK" button.</summary>
public static class UIAdsFailedTemplate
{
    public const string Name = "UI_Fail";

    /// <summary>
    /// Offsets in Build run from the panel's centre, so half the height is 290: the button, centred
    /// at -195 and 100 tall, ends at -245 and leaves 45 units below it. Changing the height means
    /// rechecking those offsets.
    /// </summary>
    private static readonly Vector2 PanelSize = new(600, 580);

    public static void Register(TemplateRegistry registry) =>
        registry.Register(UIEntity.uiPath + "/" + Name, Build, ui: true);

    private static void Build(TemplateBuilder builder)
    {
        var screen = UiKit.ScreenRoot<UIAdsFailed>(builder);
        var popup = UiKit.Popup(builder.Root, UIPopup.PopupName, PanelSize, UiSprites.PanelLight, UiClips.Open, UiClips.Close);
        UiKit.Icon(popup, "Icon", UiSprites.IconVideo, UiKit.Centre, new Vector2(0, 180), new Vector2(132, 132), UiPalette.Salmon);
        UiKit.Label(popup, "Title", "NO VIDEO", UiKit.Centre, new Vector2(0, 70), new Vector2(540, 80), UiPalette.TitleSize);
        UiKit.Label(popup, "Text_Message", UIAdsFailed.Message, UiKit.Centre, new Vector2(0, -50), new Vector2(520, 150), wrap: true);
        UiKit.Button(popup, UIAdsFailed.ButtonName, screen, 0, UiButtonStyle.Default, UiKit.Centre, new Vector2(0, -195),
            new Vector2(260, 100), label: "OK");
    }
}
