/*
 * Registers a builder for the mode selection popup and lays the popup out. Register hands Build to
 * the registry under the UI path plus Name; Build creates the UIGameMode screen and the popup,
 * then adds three choices, two locks and the close button. Choice and Lock share ChoiceSize and
 * Face, which keeps a mode's button and its cover alike in outline and text placement. Buttons are
 * tied to the screen by the integer value of a ButtonType. Whether a button or its lock shows is
 * not decided here.
 */
using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Templates;

/// <summary>
/// "UI_Mode": "SELECT MODE" over three mode buttons, each with the level reached in it; a closed mode shows its lock
/// with the Basic level that opens it in the button's place. A round close button sits in the panel's corner.
/// </summary>
public static class UIGameModeTemplate
{
    public const string Name = "UI_Mode";

    private static readonly Vector2 PanelSize = new(620, 760);
    private static readonly Vector2 ChoiceSize = new(500, 140);

    public static void Register(TemplateRegistry registry) =>
        registry.Register(UIEntity.uiPath + "/" + Name, Build, ui: true);

    private static void Build(TemplateBuilder builder)
    {
        var screen = UiKit.ScreenRoot<UIGameMode>(builder);
        var popup = UiKit.Popup(builder.Root, UIGameMode.PopupName, PanelSize, UiSprites.PanelLight, UiClips.OptionOpen, UiClips.OptionClose);
        UiKit.Label(popup, "Title", "SELECT MODE", UiKit.Top, new Vector2(0, -80), new Vector2(460, 90), UiPalette.TitleSize);
        // The mode rows stand 170 apart (130, -40, -210) and are 140 high, which leaves a gap of
        // 30 between neighbours.
        Choice(popup, "Basic", screen, UIGameMode.ButtonType.BasicMode, "BASIC", "Icon_Play", 130);
        Choice(popup, "Hard", screen, UIGameMode.ButtonType.HardMode, "HARD", "Icon_Star", -40);
        // Takes the same y as the Hard button, so both cover the same area; neither is switched
        // off here. The level in the text is only wording: changing it does not change when the
        // mode opens.
        Lock(popup, "Lock_Hard", "HARD", "Opens at Basic Lv 6", -40);
        Choice(popup, "TimeAttack", screen, UIGameMode.ButtonType.TimeAttackMode, "TIME ATTACK", "Icon_Skip", -210);
        Lock(popup, "Lock_TimeAttack", "TIME ATTACK", "Opens at Basic Lv 21", -210);
        UiKit.Button(popup, "Button_Close", screen, (int)UIGameMode.ButtonType.Close, UiButtonStyle.Round, new Vector2(1f, 1f),
            new Vector2(-56, -56), new Vector2(88, 88), icon: "Icon_Close");
    }

    private static void Choice(SceneObject popup, string name, UIGameMode screen, UIGameMode.ButtonType type, string title, string icon, float y)
    {
        var button = UiKit.Button(popup, name, screen, (int)type, UiButtonStyle.Purple, UiKit.Centre, new Vector2(0, y), ChoiceSize);
        Face(button, title, icon, UiPalette.Cream);
        // The screen's constant names this label under each mode button, so the name is unique
        // only within its own button.
        UiKit.Label(button, UIGameMode.LevelTextName, "Level 1", UiKit.Centre, new Vector2(50, -26), new Vector2(360, 44), UiPalette.SmallSize,
            UiPalette.Cream, TextAlign.MiddleLeft);
    }

    private static void Lock(SceneObject popup, string name, string title, string opens, float y)
    {
        // Built as an icon, not a button, so it carries no ButtonType and has no click tied to the
        // screen.
        var cover = UiKit.Icon(popup, name, UiSprites.BtnGray, UiKit.Centre, new Vector2(0, y), ChoiceSize);
        Face(cover, title, "Icon_Lock", UiPalette.Cream with { A = 0.85f });
        UiKit.Label(cover, "Text_Opens", opens, UiKit.Centre, new Vector2(50, -26), new Vector2(360, 44), UiPalette.SmallSize,
            UiPalette.Cream, TextAlign.MiddleLeft);
    }

    // The mode's name above its level (or its lock line), an icon at the left.
    private static void Face(SceneObject button, string title, string icon, Color iconColor)
    {
        UiKit.Icon(button, "Icon", icon, new Vector2(0f, 0.5f), new Vector2(70, 0), new Vector2(76, 76), iconColor);
        UiKit.Label(button, "Text", title, UiKit.Centre, new Vector2(50, 20), new Vector2(360, 56), UiPalette.ButtonSize, Color.White,
            TextAlign.MiddleLeft);
    }
}
