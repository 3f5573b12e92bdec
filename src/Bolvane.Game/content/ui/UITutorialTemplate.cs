using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Animation;
using Bolvane.Platform.Templates;
using Bolvane.Platform.UI;

/// <summary>
/// "UI_Tutorial": under the maze, a hand that swipes up beside an up arrow, over "SWIPE TO MOVE THE BALL". Nothing on
/// it takes the pointer: the player swipes through it. The first map is a corridor going up from the bottom.
/// </summary>
public static class UITutorialTemplate
{
    public const string Name = "UI_Tutorial";

    private const float HandFrom = 250f;
    private const float HandTo = 470f;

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
        UiClips.Track("Arrow", ClipProperty.PositionY, (0f, 330f, false), (0.85f, 380f, true), (1.6f, 330f, false)),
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
        var tutorial = UiKit.Node(builder.Root, UITutorial.TutorialName, UiKit.Bottom, new Vector2(0, 320), new Vector2(720, 640));
        var ribbon = UiKit.Picture(tutorial, "Ribbon", UiSprites.PanelDark, Color.White with { A = 0.85f });
        UiLayout.Place(ribbon, UiKit.Bottom, new Vector2(0, 130), new Vector2(620, 96));
        UiKit.Label(tutorial, "Text", UITutorial.Hint, UiKit.Bottom, new Vector2(0, 130), new Vector2(600, 96), UiPalette.BodySize, UiPalette.Cream);
        var arrow = UiKit.Icon(tutorial, "Arrow", UiSprites.IconArrow, UiKit.Bottom, new Vector2(150, 330), new Vector2(110, 110), UiPalette.Salmon);
        arrow.Transform.LocalRotationZ = 90f;
        UiKit.Icon(tutorial, "Hand", UiSprites.IconHand, UiKit.Bottom, new Vector2(0, HandFrom), new Vector2(170, 170));
        UiKit.Clips(tutorial, Open, Loop, Close);
    }
}
