using System.Numerics;
using Bolvane.Platform.Animation;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Templates;
using static UiClips;

/// <summary>
/// "UI_SwipeToPlay": near the bottom, a hand sweeping between two arrows over "SWIPE TO PLAY". Nothing takes the
/// pointer: the player swipes straight through it.
/// </summary>
public static class UISwipeToPlayTemplate
{
    public const string Name = "UI_SwipeToPlay";

    private const float Period = 1.6f;
    private const float Reach = 150f;
    private const float HandY = 40f;

    /// <summary>The hint fades in, then the hand sweeps right and left for as long as the hint is up.</summary>
    public static readonly Clip SwipeToPlayOpen = new(UISwipeToPlay.Clip, Period, WrapMode.Loop,
    [
        Track("Hand", ClipProperty.PositionX, (0f, 0f, false), (Period * 0.3f, Reach, true), (Period * 0.8f, -Reach, true), (Period, 0f, true)),
        Track("Hand", ClipProperty.RotationZ, (0f, 0f, false), (Period * 0.3f, -10f, true), (Period * 0.8f, 10f, true), (Period, 0f, true)),
        Track("Arrow_Right", ClipProperty.Alpha, (0f, 0.35f, false), (Period * 0.3f, 1f, true), (Period * 0.55f, 0.35f, false), (Period, 0.35f, false)),
        Track("Arrow_Left", ClipProperty.Alpha, (0f, 0.35f, false), (Period * 0.55f, 0.35f, false), (Period * 0.8f, 1f, true), (Period, 0.35f, false)),
    ]);

    public static void Register(TemplateRegistry registry) =>
        registry.Register(UIEntity.uiPath + "/" + Name, Build, ui: true);

    private static void Build(TemplateBuilder builder)
    {
        UiKit.ScreenRoot<UISwipeToPlay>(builder);
        // The text's foot clear of the banner's tallest strip.
        var hint = UiKit.Node(builder.Root, UISwipeToPlay.HintName, UiKit.Bottom, new Vector2(0, UiKit.BannerMargin + 150f), new Vector2(620, 280));
        UiKit.Clips(hint, SwipeToPlayOpen);
        UiKit.Icon(hint, "Arrow_Right", "Icon_Arrow", UiKit.Centre, new Vector2(230, HandY), new Vector2(90, 90));
        var left = UiKit.Icon(hint, "Arrow_Left", "Icon_Arrow", UiKit.Centre, new Vector2(-230, HandY), new Vector2(90, 90));
        left.Transform.LocalRotationZ = 180f;
        UiKit.Icon(hint, "Hand", "Icon_Hand", UiKit.Centre, new Vector2(0, HandY), new Vector2(150, 150));
        UiKit.ShadowedLabel(hint, "Text", "SWIPE TO PLAY", UiKit.Centre, new Vector2(0, -95), new Vector2(600, 80), 52f,
            Color.White, UiPalette.Shadow);
    }
}
