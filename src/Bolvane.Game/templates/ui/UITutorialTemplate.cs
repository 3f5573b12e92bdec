using System.Numerics;
using Bolvane.Platform.Animation;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Templates;
using Bolvane.Platform.UI;

/// <summary>
/// "UI_Tutorial": the first map is a corridor going up from the ball, in the middle of the board at every window
/// shape. A hand under the ball swipes up from it, an arrow in the corridor points the way, and "SWIPE TO MOVE THE
/// BALL" sits below, clear of the bottom banner. Nothing on it takes the pointer: the player swipes through it.
/// </summary>
public static class UITutorialTemplate
{
    public const string Name = "UI_Tutorial";

    // Heights above the bottom of the canvas; the ball rests near 500 and the corridor runs up to about 820.
    private const float HandFrom = 370f;
    private const float HandTo = 560f;
    private const float ArrowFrom = 680f;
    private const float ArrowTo = 730f;
    private const float HintY = 230f;

    /// <summary>"TutorialOpen": the hint fades in while the hand pops up.</summary>
    public static readonly Clip Open = new(UITutorial.OpenClip, 0.4f, WrapMode.Once,
    [
        UiClips.Track(ClipProperty.Alpha, (0f, 0f, false), (0.3f, 1f, true)),
        UiClips.Track("Hand", ClipProperty.PositionY, (0f, HandFrom, false)),
        UiClips.Track("Hand", ClipProperty.Alpha, (0f, 1f, false)),
        UiClips.Track("Hand", ClipProperty.ScaleX, (0f, 0.6f, false), (0.3f, 1.1f, true), (0.4f, 1f, false)),
        UiClips.Track("Hand", ClipProperty.ScaleY, (0f, 0.6f, false), (0.3f, 1.1f, true), (0.4f, 1f, false)),
    ]);

    /// <summary>"Tutorial": the hand presses, swipes up, lifts away and comes back; the arrow pulses with it. Loops.</summary>
    public static readonly Clip Loop = new(UITutorial.LoopClip, 1.6f, WrapMode.Loop,
    [
        UiClips.Track("Hand", ClipProperty.ScaleX, (0f, 1f, false), (0.2f, 0.88f, true), (0.9f, 0.88f, false), (1.1f, 1f, true)),
        UiClips.Track("Hand", ClipProperty.ScaleY, (0f, 1f, false), (0.2f, 0.88f, true), (0.9f, 0.88f, false), (1.1f, 1f, true)),
        UiClips.Track("Hand", ClipProperty.PositionY, (0f, HandFrom, false), (0.25f, HandFrom, false), (0.85f, HandTo, true),
            (1.3f, HandTo, false), (1.31f, HandFrom, false)),
        UiClips.Track("Hand", ClipProperty.Alpha, (0f, 0f, false), (0.15f, 1f, true), (0.95f, 1f, false), (1.25f, 0f, true), (1.6f, 0f, false)),
        UiClips.Track("Arrow", ClipProperty.Alpha, (0f, 0.35f, false), (0.85f, 1f, true), (1.6f, 0.35f, false)),
        UiClips.Track("Arrow", ClipProperty.PositionY, (0f, ArrowFrom, false), (0.85f, ArrowTo, true), (1.6f, ArrowFrom, false)),
    ]);

    /// <summary>"TutorialClose": the hint fades away.</summary>
    public static readonly Clip Close = new(UITutorial.CloseClip, 0.3f, WrapMode.Once,
    [
        UiClips.Track(ClipProperty.Alpha, (0f, 1f, false), (0.3f, 0f, false)),
    ]);

    public static void Register(TemplateRegistry registry) =>
        registry.Register(UIEntity.uiPath + "/" + Name, Build, ui: true);

    private static void Build(TemplateBuilder builder)
    {
        UiKit.ScreenRoot<UITutorial>(builder);
        var tutorial = UiKit.Node(builder.Root, UITutorial.TutorialName, UiKit.Bottom, new Vector2(0, 640), new Vector2(720, 1280));
        var ribbon = UiKit.Picture(tutorial, "Ribbon", UiSprites.PanelDark, Color.White with { A = 0.85f });
        UiLayout.Place(ribbon, UiKit.Bottom, new Vector2(0, HintY), new Vector2(620, 96));
        UiKit.Label(tutorial, "Text", UITutorial.Hint, UiKit.Bottom, new Vector2(0, HintY), new Vector2(600, 96), UiPalette.BodySize, UiPalette.Cream);
        var arrow = UiKit.Icon(tutorial, "Arrow", UiSprites.IconArrow, UiKit.Bottom, new Vector2(0, ArrowFrom), new Vector2(70, 70), UiPalette.Salmon);
        arrow.Transform.LocalRotationZ = 90f;
        UiKit.Icon(tutorial, "Hand", UiSprites.IconHand, UiKit.Bottom, new Vector2(0, HandFrom), new Vector2(150, 150));
        UiKit.Clips(tutorial, Open, Loop, Close);
    }
}
