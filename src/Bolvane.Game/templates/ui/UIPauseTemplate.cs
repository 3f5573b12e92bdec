/*
 * Lays out the pause popup: Register hands Build to the registry, and Build makes the screen root,
 * the popup and two buttons that report to the UIPause screen by their ButtonType number.
 */
using System.Numerics;
using Bolvane.Platform.Templates;

/// <summary>"UI_Pause": "PAUSED" with a round home button and a large play button; it opens and closes at once.</summary>
public static class UIPauseTemplate
{
    public const string Name = "UI_Pause";

    private static readonly Vector2 PanelSize = new(560, 480);

    public static void Register(TemplateRegistry registry) =>
        registry.Register(UIEntity.uiPath + "/" + Name, Build, ui: true);

    private static void Build(TemplateBuilder builder)
    {
        var screen = UiKit.ScreenRoot<UIPause>(builder);
        var popup = UiKit.Popup(builder.Root, UIPause.PopupName, PanelSize);
        UiKit.Label(popup, "Title", "PAUSED", UiKit.Top, new Vector2(0, -100), new Vector2(460, 100), UiPalette.TitleSize);
        // Both buttons share one name, so the holders around them carry the names that tell home
        // from play.
        var home = UiKit.Node(popup, UIPause.HomeName, UiKit.Centre, new Vector2(-130, -70), new Vector2(150, 150));
        UiKit.Button(home, UIPause.ButtonName, screen, (int)UIPause.ButtonType.Home, UiButtonStyle.Round, UiKit.Centre, Vector2.Zero,
            new Vector2(150, 150), icon: "Icon_Home");
        // Play spans -10 to 210 and home -205 to -55, which leaves 45 between them and keeps the
        // unequal pair nearly centred.
        var play = UiKit.Node(popup, UIPause.PlayName, UiKit.Centre, new Vector2(100, -70), new Vector2(220, 150));
        UiKit.Button(play, UIPause.ButtonName, screen, (int)UIPause.ButtonType.Play, UiButtonStyle.Default, UiKit.Centre, Vector2.Zero,
            new Vector2(220, 150), icon: "Icon_Play");
    }
}
