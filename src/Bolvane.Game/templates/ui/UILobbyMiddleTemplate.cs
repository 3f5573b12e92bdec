using System.Numerics;
using Bolvane.Platform.Animation;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Templates;
using Bolvane.Platform.UI;

/// <summary>
/// "UI_Middle": the round skin button bottom-left with its red mark, and the "SWIPE TO START" hint centred beside
/// it, under the board. Only the skin button takes the pointer: the hint's button has no graphic, so a touch there is a swipe.
/// </summary>
public static class UILobbyMiddleTemplate
{
    public const string Name = "UI_Middle";

    private const float SkinSide = 128f;

    private static readonly Vector2 BottomLeft = Vector2.Zero;
    private static readonly Vector2 TapSize = new(600, 64);

    /// <summary>"UI_Middle_Open": the skin button pops in from nothing.</summary>
    public static readonly Clip Open = new(UILobbyMiddle.OpenClip, 0.35f, WrapMode.Once,
    [
        UiClips.Track(UILobbyMiddle.SkinButtonName, ClipProperty.ScaleX, (0f, 0f, false), (0.25f, 1.12f, true), (0.35f, 1f, true)),
        UiClips.Track(UILobbyMiddle.SkinButtonName, ClipProperty.ScaleY, (0f, 0f, false), (0.25f, 1.12f, true), (0.35f, 1f, true)),
    ]);

    /// <summary>"UI_Middle_Close": the skin button and the hint shrink away together.</summary>
    public static readonly Clip Close = new(UILobbyMiddle.CloseClip, 0.2f, WrapMode.Once,
    [
        UiClips.Track(UILobbyMiddle.SkinButtonName, ClipProperty.ScaleX, (0f, 1f, false), (0.2f, 0f, true)),
        UiClips.Track(UILobbyMiddle.SkinButtonName, ClipProperty.ScaleY, (0f, 1f, false), (0.2f, 0f, true)),
        UiClips.Track(UILobbyMiddle.TapTextPath, ClipProperty.ScaleX, (0f, 1f, false), (0.2f, 0f, true)),
        UiClips.Track(UILobbyMiddle.TapTextPath, ClipProperty.ScaleY, (0f, 1f, false), (0.2f, 0f, true)),
    ]);

    /// <summary>"Button_Skin": the skin button's press, a springy squash.</summary>
    public static readonly Clip Skin = UiClips.Bounce(UILobbyMiddle.SkinClip, 0.25f, 0.82f, 1.1f);

    /// <summary>"TapToContinue": the hint breathes, fading a little as it grows; loops.</summary>
    public static readonly Clip TapToContinue = new(UILobbyMiddle.TapClip, 1.4f, WrapMode.Loop,
    [
        UiClips.Track(ClipProperty.ScaleX, (0f, 1f, false), (0.7f, 1.08f, true), (1.4f, 1f, true)),
        UiClips.Track(ClipProperty.ScaleY, (0f, 1f, false), (0.7f, 1.08f, true), (1.4f, 1f, true)),
        UiClips.Track(ClipProperty.Alpha, (0f, 1f, false), (0.7f, 0.7f, true), (1.4f, 1f, true)),
    ]);

    public static void Register(TemplateRegistry registry) =>
        registry.Register(UIEntity.uiPath + "/" + Name, Build, ui: true);

    private static void Build(TemplateBuilder builder)
    {
        var screen = UiKit.ScreenRoot<UILobbyMiddle>(builder);
        var root = builder.Root;
        root.AddComponent<PortraitColumn>();
        UiKit.Clips(root, Open, Close);
        BuildSkinButton(root, screen);
        BuildTapHint(root, screen);
    }

    private static void BuildSkinButton(SceneObject root, UILobbyMiddle screen)
    {
        var holder = UiKit.Node(root, UILobbyMiddle.SkinButtonName, BottomLeft, new Vector2(110, UiKit.BannerMargin + 10f + (SkinSide / 2f)), new Vector2(SkinSide, SkinSide));
        var style = UiButtonStyle.Round with { PressClip = Skin };
        var button = UiKit.Button(holder, UILobbyMiddle.SkinButtonName, screen, (int)UILobbyMiddle.ButtonType.ButtonSkin, style, UiKit.Centre,
            Vector2.Zero, new Vector2(SkinSide, SkinSide));
        var ball = new SceneObject("Ball", button.Transform, ui: true);
        ball.AddComponent<Image>().Sprite = ContentSprites.Get("Ball_00");
        ball.GetComponent<Image>()!.RaycastTarget = false;
        UiLayout.Place(ball, UiKit.Centre, new Vector2(0, 4), new Vector2(84, 84));
        UiKit.Icon(button, UILobbyMiddle.AlarmName, "Icon_Alarm", new Vector2(1f, 1f), new Vector2(-14, -14), new Vector2(40, 40));
    }

    private static void BuildTapHint(SceneObject root, UILobbyMiddle screen)
    {
        // Low, beside the skin button: clear of the board of the first maps and of the bottom banner at any window shape.
        var holder = UiKit.Node(root, "Button_Tap", UiKit.Bottom, new Vector2(0, UiKit.BannerMargin + 10f + (TapSize.Y / 2f)), TapSize);

        // A button without a graphic: the pointer never hits it, so the lobby's first swipe may start anywhere.
        var tap = UiKit.Node(holder, "Button_Tap", UiKit.Centre, Vector2.Zero, TapSize);
        tap.AddComponent<Button>().Clicked += () => screen.OnButton_Clicked((int)UILobbyMiddle.ButtonType.ButtonGameStart);
        var text = UiKit.Label(tap, "Text_Tap", "SWIPE TO START", UiKit.Centre, Vector2.Zero, TapSize, UiPalette.TitleSize * 0.75f,
            UiPalette.Ink);
        var player = text.Object.AddComponent<ClipPlayer>();
        player.AddClip(TapToContinue);
    }
}
