/*
 * Registers and builds the consent panel, in which two documents each get a tick box and a link.
 * Build creates the screen, then the popup with this class's own Open and Close clips, and calls
 * Row once for each document. A Row makes two buttons with separate ButtonType values, so the
 * screen can tell a tick from a request to read. The tick marks are created here, but their
 * visibility is not set here.
 */
using System.Numerics;
using Bolvane.Platform.Animation;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Templates;
using Bolvane.Platform.UI;

/// <summary>
/// "UI_GDPR": over a dimmer that blocks the whole screen, a panel with the shield, "Welcome to Bolvane", a tick row
/// for each document (the box, and the document's name as its link) and the agree button, whose tick shows once both
/// boxes are ticked.
/// </summary>
public static class UIGdprTemplate
{
    public const string Name = "UI_GDPR";

    public static readonly Clip Open = UiClips.PopIn(UIGdpr.OpenClip, 0.35f, 0.85f);

    public static readonly Clip Close = UiClips.PopOut(UIGdpr.CloseClip, 0.25f, 0.9f);

    private static readonly Vector2 PanelSize = new(640, 920);
    private static readonly Color LinkColor = Color.FromBytes(0xC0, 0x5A, 0x44);

    public static void Register(TemplateRegistry registry) =>
        registry.Register(UIEntity.uiPath + "/" + Name, Build, ui: true);

    private static void Build(TemplateBuilder builder)
    {
        var screen = UiKit.ScreenRoot<UIGdpr>(builder);
        var panel = UiKit.Popup(builder.Root, UIGdpr.PanelName, PanelSize, UiSprites.PanelLight, Open, Close);
        UiKit.Icon(panel, "Icon", UiSprites.IconShield, UiKit.Centre, new Vector2(0, 320), new Vector2(170, 170));
        UiKit.Label(panel, "Title", "Welcome to Bolvane", UiKit.Centre, new Vector2(0, 180), new Vector2(600, 80), 54f);
        UiKit.Label(panel, "Text", "Please accept both to start playing.", UiKit.Centre, new Vector2(0, 85),
            new Vector2(540, 110), UiPalette.SmallSize + 4, UiPalette.Ink with { A = 0.8f }, wrap: true);
        Row(panel, screen, UIGdpr.ButtonType.Term, UIGdpr.ButtonType.TermLink, "Terms of Service", -35);
        Row(panel, screen, UIGdpr.ButtonType.Privacy, UIGdpr.ButtonType.PrivacyLink, "Privacy Policy", -150);

        var agree = UiKit.Button(panel, UIGdpr.ButtonName(UIGdpr.ButtonType.Agree), screen, (int)UIGdpr.ButtonType.Agree,
            UiButtonStyle.Default, UiKit.Centre, new Vector2(0, -330), new Vector2(400, 116), label: "AGREE");
        // This mark has the same name as the ones in the rows, so a lookup has to start from its
        // own button, not from the panel.
        UiKit.Icon(agree, UIGdpr.MarkName, UiSprites.IconCheck, UiKit.Centre, new Vector2(-130, 4), new Vector2(64, 64));
    }

    private static void Row(SceneObject panel, UIGdpr screen, UIGdpr.ButtonType box, UIGdpr.ButtonType link, string document, float y)
    {
        // The with expression works on a copy, so only this box gets the new face and the shared
        // Default style stays as it is.
        var style = UiButtonStyle.Default with { Face = UiSprites.IconBox };
        // The box spans x from -244 to -156 and the link from -130 to 250, so 26 units part the
        // two buttons.
        var tick = UiKit.Button(panel, UIGdpr.ButtonName(box), screen, (int)box, style, UiKit.Centre, new Vector2(-200, y), new Vector2(88, 88));
        UiKit.Icon(tick, UIGdpr.MarkName, UiSprites.IconCheck, UiKit.Centre, new Vector2(6, 8), new Vector2(80, 80));
        var button = UiKit.TextButton(panel, UIGdpr.ButtonName(link), screen, (int)link, UiKit.Centre, new Vector2(60, y),
            new Vector2(380, 88), document, color: LinkColor);
        // The width is estimated at 19 units a character, not measured: "Terms of Service" has 16
        // characters and gets 304, "Privacy Policy" has 14 and gets 266. A name of more than 20
        // characters would draw a line wider than the link's 380.
        UiKit.Node(button, "Underline", UiKit.Centre, new Vector2(0, -26), new Vector2(document.Length * 19f, 3))
            .AddComponent<Image>().Color = LinkColor;
    }
}
