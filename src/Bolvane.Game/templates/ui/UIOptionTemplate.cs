/*
 * Lays out the settings popup in code. Register only hands Build to the registry under the
 * screen's path; when Build is called, it makes the screen root and the popup, then fills them
 * through SwitchRow and MenuButton. Each button is given the UIOption screen and a ButtonType cast
 * to int, which is what tells one press from another. Most node names come from UIOption's
 * constants, so a node that is renamed or moved here must still match the places that look it up.
 */
using System.Numerics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Templates;
using Bolvane.Platform.UI;

/// <summary>
/// "UI_Option": the "SETTINGS" panel with a close button in its corner, three rows of icon, name and on/off switch,
/// and a two-by-two menu of rate us, help, restore and privacy. The control choices have no action and are left out.
/// </summary>
public static class UIOptionTemplate
{
    public const string Name = "UI_Option";

    private const float MenuTextSize = 36f;

    private static readonly Vector2 PanelSize = new(620, 860);
    private static readonly Vector2 RowSize = new(540, 110);
    private static readonly Vector2 SwitchSize = new(136, 76);
    private static readonly Vector2 MenuButtonSize = new(270, 104);
    /// <summary>
    /// Anchors are fractions of the parent, and offsets run from the anchor to the part's centre:
    /// in a 540-wide row, Right with -90 puts the centre at 450.
    /// </summary>
    private static readonly Vector2 Left = new(0f, 0.5f);
    private static readonly Vector2 Right = new(1f, 0.5f);

    public static void Register(TemplateRegistry registry) =>
        registry.Register(UIEntity.uiPath + "/" + Name, Build, ui: true);

    private static void Build(TemplateBuilder builder)
    {
        var screen = UiKit.ScreenRoot<UIOption>(builder);
        var panel = UiKit.Popup(builder.Root, UIOption.PanelName, PanelSize, UiSprites.PanelLight, UiClips.OptionOpen, UiClips.OptionClose);
        UiKit.Label(panel, "Title", "SETTINGS", UiKit.Top, new Vector2(0, -75), new Vector2(420, 90), UiPalette.TitleSize);
        UiKit.Button(panel, UIOption.CloseName, screen, (int)UIOption.ButtonType.close, UiButtonStyle.Round, new Vector2(1f, 1f),
            new Vector2(-62, -62), new Vector2(92, 92), icon: "Icon_Close");

        // Rows 110 high at 130, 0 and -130 reach from 185 down to -185, exactly this node's height
        // of 370, so a fourth row needs a taller node. It is given the same name constant as the
        // popup around it.
        var switches = UiKit.Node(panel, UIOption.PanelName, UiKit.Centre, new Vector2(0, 110), new Vector2(RowSize.X, 370));
        SwitchRow(switches, screen, UIOption.VibrationName, "VIBRATION", "Icon_Vibration", UIOption.ButtonType.vibration, 130);
        SwitchRow(switches, screen, UIOption.BgmName, "MUSIC", "Icon_Music", UIOption.ButtonType.bgm, 0);
        SwitchRow(switches, screen, UIOption.SoundName, "SOUND", "Icon_Sound", UIOption.ButtonType.sound, -130);

        var menu = UiKit.Node(panel, "Menu", UiKit.Centre, new Vector2(0, -240), new Vector2(RowSize.X, 250));
        MenuButton(menu, screen, UIOption.RateUsName, "RATE US", "Icon_Star", UIOption.ButtonType.rateUs, UiButtonStyle.Blue, new Vector2(-142, 62));
        MenuButton(menu, screen, UIOption.HelpName, "HELP", "Icon_Mail", UIOption.ButtonType.help, UiButtonStyle.Default, new Vector2(142, 62));
        MenuButton(menu, screen, UIOption.RestoreName, "RESTORE", "Icon_Arrow", UIOption.ButtonType.restore, UiButtonStyle.Dark,
            new Vector2(-142, -62));
        MenuButton(menu, screen, UIOption.GdprName, "PRIVACY", "Icon_Shield", UIOption.ButtonType.Gdpr, UiButtonStyle.Default,
            new Vector2(142, -62));
    }

    /// <summary>
    /// The row carries the distinct name, while the switch inside has the same name in each row, so
    /// a switch is reached through its row.
    /// </summary>
    private static void SwitchRow(SceneObject parent, UIOption screen, string name, string label, string icon, UIOption.ButtonType type, float y)
    {
        var row = UiKit.Node(parent, name, UiKit.Centre, new Vector2(0, y), RowSize);
        UiLayout.Stretch(UiKit.Picture(row, "Back", UiSprites.CellFrame, UiPalette.Cream));
        UiKit.Icon(row, "Icon", icon, Left, new Vector2(60, 0), new Vector2(64, 64), UiPalette.Salmon);
        UiKit.Label(row, "Text", label, Left, new Vector2(225, 0), new Vector2(230, 80), UiPalette.BodySize, align: TextAlign.MiddleLeft);

        // The switch takes the pointer through an invisible face; its two looks lie on it.
        var button = UiKit.Button(row, UIOption.SwitchButtonName, screen, (int)type, UiButtonStyle.Round, Right, new Vector2(-90, 0), SwitchSize);
        UiKit.Faceless(button);
        // Both looks cover the same area and start active, with the off look added last; showing
        // one state means hiding the other picture.
        UiLayout.Stretch(UiKit.Picture(button, UIOption.OnName, "Icon_Toggle_On"));
        UiLayout.Stretch(UiKit.Picture(button, UIOption.OffName, "Icon_Toggle_Off"));
    }

    private static void MenuButton(SceneObject menu, UIOption screen, string name, string label, string icon, UIOption.ButtonType type,
        UiButtonStyle style, Vector2 position)
    {
        var holder = UiKit.Node(menu, name, UiKit.Centre, position, MenuButtonSize);
        // The with expression changes a copy, so the shared style keeps its own press clip.
        var button = UiKit.Button(holder, UIOption.MenuButtonName, screen, (int)type, style with { PressClip = UiClips.ButtonOption },
            UiKit.Centre, Vector2.Zero, MenuButtonSize, label: label, icon: icon);

        // "RESTORE" and "PRIVACY" fit beside their icons only a little smaller than the usual button text.
        button.Transform.Find("Text")!.Object.GetComponent<Text>()!.FontSize = MenuTextSize;
    }
}
