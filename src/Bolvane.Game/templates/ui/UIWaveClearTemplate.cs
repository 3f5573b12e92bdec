/*
 * Builds the wave banner screen and the two clips that open and close it. Register stores Build in
 * the registry under the screen's path, and Build makes the root, the banner node, its ribbon and
 * the label. The clips' tracks name no child, so they move the banner node itself and carry ribbon
 * and label along.
 */
using System.Numerics;
using Bolvane.Platform.Animation;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Templates;
using Bolvane.Platform.UI;
using static UiClips;

/// <summary>"UI_WaveClear": a small ribbon with "WAVE n" across the middle, above the maze; nothing takes the pointer.</summary>
public static class UIWaveClearTemplate
{
    public const string Name = "UI_WaveClear";

    /// <summary>The ribbon unrolls sideways with a little overshoot.</summary>
    public static readonly Clip WaveClear = new(UIWaveClear.OpenClip, 0.35f, WrapMode.Once,
    [
        Track(ClipProperty.ScaleX, (0f, 0f, false), (0.24f, 1.08f, true), (0.35f, 1f, true)),
        Track(ClipProperty.ScaleY, (0f, 0.6f, false), (0.24f, 1.05f, true), (0.35f, 1f, true)),
        Track(ClipProperty.Alpha, (0f, 0f, false), (0.12f, 1f, true)),
    ]);

    /// <summary>The ribbon rises a little and fades away.</summary>
    public static readonly Clip WaveClearClose = new(UIWaveClear.CloseClip, 0.25f, WrapMode.Once,
    [
        Track(ClipProperty.PositionY, (0f, BannerY, false), (0.25f, BannerY + 40f, false)),
        Track(ClipProperty.Alpha, (0f, 1f, false), (0.25f, 0f, false)),
    ]);

    /// <summary>
    /// Shared by Build and the closing clip, so the rise from 180 to 220 starts where the banner
    /// rests. Keep it const: a static readonly field declared below the clips would still be 0 when
    /// they are made.
    /// </summary>
    private const float BannerY = 180f;

    public static void Register(TemplateRegistry registry) =>
        registry.Register(UIEntity.uiPath + "/" + Name, Build, ui: true);

    private static void Build(TemplateBuilder builder)
    {
        UiKit.ScreenRoot<UIWaveClear>(builder);
        var banner = UiKit.Node(builder.Root, UIWaveClear.BannerName, UiKit.Centre, new Vector2(0, BannerY), new Vector2(460, 120));
        // Also adds the group that lets the alpha tracks fade ribbon and label together.
        UiKit.Clips(banner, WaveClear, WaveClearClose);
        var ribbon = UiKit.Picture(banner, "Wave", UiSprites.BannerRibbon);
        UiLayout.Stretch(ribbon);
        UiKit.Label(ribbon, "Text_Wave", "WAVE 1", UiKit.Centre, new Vector2(0, 6), new Vector2(300, 80), 50f, Color.White);
    }
}
