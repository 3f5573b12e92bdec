using System.Numerics;
using Bolvane.Platform.Animation;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Templates;

/// <summary>
/// "UI_ModeOpen": a notice over a dimmer that blocks the pointer, with one of two contents, the Hard-mode opening or
/// the Time-Attack opening; its clip "UI_ModeOpen" pops it in, holds it and fades it away.
/// </summary>
public static class UIModeAlarmTemplate
{
    public const string Name = "UI_ModeOpen";

    public static readonly Clip ModeOpen = UiClips.Notice(UIModeAlarm.ClipName, 0.35f, 1.6f, 0.35f);

    private static readonly Vector2 PanelSize = new(620, 460);

    public static void Register(TemplateRegistry registry) =>
        registry.Register(UIEntity.uiPath + "/" + Name, Build, ui: true);

    private static void Build(TemplateBuilder builder)
    {
        UiKit.ScreenRoot<UIModeAlarm>(builder);
        var popup = UiKit.Popup(builder.Root, UIModeAlarm.PopupName, PanelSize, UiSprites.PanelLight, ModeOpen);
        Content(popup, "HardMode", "Icon_Star", "HARD MODE is open!", "Bigger mazes, faster skips");
        Content(popup, "TimeAttack", "Icon_Skip", "TIME ATTACK is open!", "Beat the clock").SetActive(false);
    }

    private static SceneObject Content(SceneObject popup, string name, string icon, string title, string line)
    {
        var content = UiKit.Node(popup, name, UiKit.Centre, Vector2.Zero, PanelSize);
        var badge = UiKit.Icon(content, "Badge", UiSprites.BtnRound, UiKit.Centre, new Vector2(0, 110), new Vector2(150, 150), UiPalette.Magenta);
        UiKit.Icon(badge, "Icon", icon, UiKit.Centre, Vector2.Zero, new Vector2(90, 90), Color.White);
        UiKit.Label(content, "Title", title, UiKit.Centre, new Vector2(0, -20), new Vector2(560, 80), 50f);
        UiKit.Label(content, "Text", line, UiKit.Centre, new Vector2(0, -110), new Vector2(540, 60), UiPalette.BodySize, UiPalette.Salmon);
        return content;
    }
}
