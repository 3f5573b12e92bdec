using System.Numerics;
using Bolvane.Platform.Animation;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Templates;
using static UiClips;

/// <summary>
/// "UI_Clear": in the upper third, under the top bar, rays behind a big "CLEAR!" and the ribbon with "LEVEL n".
/// It opens with a swing of the ribbon and a pop of the headline; nothing takes the pointer.
/// </summary>
public static class UILevelClearTemplate
{
    public const string Name = "UI_Clear";

    /// <summary>The banner grows in with an overshoot, then "CLEAR!" pops; the screen's event waits for its end.</summary>
    public static readonly Clip LevelClear = new(UILevelClear.OpenClip, 0.8f, WrapMode.Once,
    [
        Track(ClipProperty.ScaleX, (0f, 0.2f, false), (0.22f, 1.1f, true), (0.36f, 1f, true)),
        Track(ClipProperty.ScaleY, (0f, 0.2f, false), (0.22f, 1.1f, true), (0.36f, 1f, true)),
        Track(ClipProperty.Alpha, (0f, 0f, false), (0.15f, 1f, true)),
        Track(HeadlineName, ClipProperty.ScaleX, (0f, 0f, false), (0.3f, 0f, false), (0.5f, 1.25f, true), (0.66f, 1f, true)),
        Track(HeadlineName, ClipProperty.ScaleY, (0f, 0f, false), (0.3f, 0f, false), (0.5f, 1.25f, true), (0.66f, 1f, true)),
        Track(HeadlineName + "_Shadow", ClipProperty.ScaleX, (0f, 0f, false), (0.3f, 0f, false), (0.5f, 1.25f, true), (0.66f, 1f, true)),
        Track(HeadlineName + "_Shadow", ClipProperty.ScaleY, (0f, 0f, false), (0.3f, 0f, false), (0.5f, 1.25f, true), (0.66f, 1f, true)),
        Track(RaysName, ClipProperty.RotationZ, (0f, -40f, false), (0.8f, 0f, true)),
    ]);

    /// <summary>The banner shrinks a little and fades out.</summary>
    public static readonly Clip LevelClearClose = new(UILevelClear.CloseClip, 0.25f, WrapMode.Once,
    [
        Track(ClipProperty.ScaleX, (0f, 1f, false), (0.25f, 0.85f, false)),
        Track(ClipProperty.ScaleY, (0f, 1f, false), (0.25f, 0.85f, false)),
        Track(ClipProperty.Alpha, (0f, 1f, false), (0.25f, 0f, false)),
    ]);

    private const string HeadlineName = "Text_Clear";
    private const string RaysName = "Rays";

    // Below the top bar's strip and above the reward panel.
    private static readonly Vector2 BannerPosition = new(0, 300);
    private static readonly Vector2 BannerSize = new(620, 280);

    public static void Register(TemplateRegistry registry) =>
        registry.Register(UIEntity.uiPath + "/" + Name, Build, ui: true);

    private static void Build(TemplateBuilder builder)
    {
        UiKit.ScreenRoot<UILevelClear>(builder);
        var banner = UiKit.Node(builder.Root, UILevelClear.BannerName, UiKit.Centre, BannerPosition, BannerSize);
        UiKit.Clips(banner, LevelClear, LevelClearClose);
        UiKit.Icon(banner, RaysName, "Gift_Glow", UiKit.Centre, new Vector2(0, 0), new Vector2(296, 296), UiPalette.Cream with { A = 0.55f });

        var ribbon = UiKit.Picture(banner, "Level", UiSprites.BannerRibbon);
        Bolvane.Platform.UI.UiLayout.Place(ribbon, UiKit.Centre, new Vector2(0, 62), new Vector2(540, 130));
        var holder = UiKit.Node(ribbon, "Level", UiKit.Centre, new Vector2(0, 6), new Vector2(380, 90));
        UiKit.Label(holder, "Text_Level", "LEVEL 1", UiKit.Centre, Vector2.Zero, new Vector2(380, 90), 56f, Color.White);

        UiKit.ShadowedLabel(banner, HeadlineName, "CLEAR!", UiKit.Centre, new Vector2(0, -72), new Vector2(600, 130), 118f,
            UiPalette.Cream, UiPalette.Shadow);
    }
}
