/*
 * Registers and builds the gift screen, with the pieces of all its stages laid out together. Build
 * hangs everything under one gift node that also holds the open, close and treasure clips. The
 * order of creation matters, as the title is added after the glow to stand in front of it. The
 * open offer and the continue button share one spot, and only the glow is switched off here, so
 * the rest of the staging is left to other code.
 */
using System.Numerics;
using Bolvane.Platform.Animation;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Templates;
using Bolvane.Platform.UI;

/// <summary>
/// "UI_Gift": over a dimmer that blocks the screen, the title, the gift (body and lid apart, so the lid can fly off),
/// the glow and the won skin the opening reveals, the open offer with its free badge, the continue button and the pass.
/// </summary>
public static class UIGiftBoxTemplate
{
    public const string Name = "UI_Gift";

    private static readonly Vector2 ButtonSize = new(400, 130);

    public static void Register(TemplateRegistry registry) =>
        registry.Register(UIEntity.uiPath + "/" + Name, Build, ui: true);

    private static void Build(TemplateBuilder builder)
    {
        var screen = UiKit.ScreenRoot<UIGiftBox>(builder);
        var gift = UiKit.Node(builder.Root, UIGiftBox.GiftName, UiKit.Centre, Vector2.Zero, UiKit.ReferenceResolution);
        UiKit.Dimmer(gift, 0.8f);
        UiKit.Clips(gift, GiftBoxClips.GiftOpen, GiftBoxClips.GiftClose, GiftBoxClips.Treasure);

        var glow = UiKit.Icon(gift, "Glow", "Gift_Glow", UiKit.Centre, new Vector2(0, 80), new Vector2(640, 640));
        // The glow has its own player so that its spin runs apart from the clips on the gift node;
        // the object starts inactive and is there to be switched on at the reveal.
        var spin = glow.AddComponent<ClipPlayer>();
        spin.AddClip(GiftBoxClips.GlowSpin);
        spin.PlayAutomatically = true;
        glow.SetActive(false);

        // Under the top bar's strip, in front of the glow.
        var title = UiKit.Icon(gift, "Title", UiSprites.BannerRibbon, UiKit.Centre, new Vector2(0, 370), new Vector2(480, 140));
        UiKit.Label(title, "Text", "GIFT!", UiKit.Centre, new Vector2(0, 8), new Vector2(360, 90), UiPalette.TitleSize, Color.White);

        var box = UiKit.Node(gift, "Box", UiKit.Centre, new Vector2(0, 40), new Vector2(340, 340));
        UiLayout.Stretch(UiKit.Picture(box, "Body", "Gift_Body"));
        UiLayout.Stretch(UiKit.Picture(box, "Lid", "Gift_Lid"));

        // Gets no sprite here, as the won skin is not known when the template is built; it ignores
        // the pointer.
        UiKit.Node(gift, "Skin", UiKit.Centre, new Vector2(0, 40), new Vector2(260, 260)).AddComponent<Image>().RaycastTarget = false;

        var openParent = UiKit.Node(gift, "Open_Parent", UiKit.Centre, new Vector2(0, -290), ButtonSize);
        UiKit.Clips(openParent, UiClips.ButtonSkipLoop);
        var open = UiKit.Node(openParent, "Button_Open", UiKit.Centre, Vector2.Zero, ButtonSize);
        // Both main buttons are called "Button_01", so each needs its own holder to be told apart
        // by path.
        var openButton = UiKit.Button(open, "Button_01", screen, (int)UIGiftBox.ButtonType.Open, UiButtonStyle.Video, UiKit.Centre,
            Vector2.Zero, ButtonSize, label: "OPEN", icon: "Icon_Video");
        // Finds the icon that the icon argument above put on the button. Without that argument
        // there would be nothing to find, and reading its position below would throw. Taking the
        // position from it keeps the free badge on the same spot if the button's layout changes.
        var videoIcon = (RectTransform)openButton.Transform.Find("Icon")!;
        UiKit.Icon(openButton, "Icon_Free", "Icon_Free", UiKit.Centre, videoIcon.AnchoredPosition, new Vector2(120, 60));

        // Same position and size as Open_Parent, so the two are meant to show one at a time.
        var next = UiKit.Node(gift, "Button_Next", UiKit.Centre, new Vector2(0, -290), ButtonSize);
        UiKit.Button(next, "Button_01", screen, (int)UIGiftBox.ButtonType.Next, UiButtonStyle.Default, UiKit.Centre, Vector2.Zero,
            ButtonSize, label: "CONTINUE");

        UiKit.TextButton(gift, "Button_NotNow", screen, (int)UIGiftBox.ButtonType.NotNow, UiKit.Centre, new Vector2(0, UiKit.LowestButtonY + 40f),
            new Vector2(320, 80), "No, thanks", UIGiftBox.NotNowTextName);
    }
}
