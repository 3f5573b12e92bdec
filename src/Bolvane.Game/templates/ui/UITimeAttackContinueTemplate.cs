/*
 * Lays out the time-over popup: Register hands Build to the registry, and Build makes the screen
 * root, the popup, its texts and two buttons that report to the UITimeAttackContinue screen by
 * ButtonType number. Node names are literals here, so code that finds a part by name must use the
 * same strings.
 */
using System.Numerics;
using Bolvane.Platform.Templates;

/// <summary>"UI_TimeAttack_Continue": "TIME OVER", the seconds a video adds, the video button and the restart below it.</summary>
public static class UITimeAttackContinueTemplate
{
    public const string Name = "UI_TimeAttack_Continue";

    private static readonly Vector2 PanelSize = new(600, 560);

    public static void Register(TemplateRegistry registry) =>
        registry.Register(UIEntity.uiPath + "/" + Name, Build, ui: true);

    private static void Build(TemplateBuilder builder)
    {
        var screen = UiKit.ScreenRoot<UITimeAttackContinue>(builder);
        var popup = UiKit.Popup(builder.Root, "Popup", PanelSize, UiSprites.PanelLight, UiClips.Open, UiClips.Close);
        UiKit.Label(popup, "Title", "TIME OVER", UiKit.Top, new Vector2(0, -80), new Vector2(520, 90), UiPalette.TitleSize);
        UiKit.Label(popup, "Text_AddTimer", "+ 00.00 SECOND", UiKit.Centre, new Vector2(0, 60), new Vector2(520, 80), UiPalette.BodySize, UiPalette.Salmon);
        UiKit.Button(popup, "Button_AdsGet", screen, (int)UITimeAttackContinue.ButtonType.AdsGet, UiButtonStyle.Video, UiKit.Centre,
            new Vector2(0, -70), new Vector2(340, 110), label: "CONTINUE", icon: "Icon_Video", locking: true);
        var restart = UiKit.Button(popup, "Button_NoThanks", screen, (int)UITimeAttackContinue.ButtonType.NoThanks, UiButtonStyle.Dark,
            UiKit.Centre, new Vector2(0, -190), new Vector2(300, 80), label: "Restart level");
        // The restart button is active but scaled to nothing in width and height, so it cannot be
        // seen until something raises its scale; z stays at 1.
        restart.Transform.LocalScale = new Vector3(0, 0, 1);
    }
}
