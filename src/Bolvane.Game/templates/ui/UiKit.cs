using System.Numerics;
using Bolvane.Platform.Ads;
using Bolvane.Platform.Animation;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Templates;
using Bolvane.Platform.UI;
using QmLib.AnimationCustom;
using QmLib.Util;

/// <summary>
/// Builders for screen templates, in canvas units of the 720 × 1280 reference. Pointer rule: only buttons, the
/// dimmers of modal popups and the blockers of blocking screens catch the pointer; roots, nodes, panels, labels and
/// icons never do, so a touch anywhere else still reaches the maze as a swipe.
/// </summary>
public static class UiKit
{
    /// <summary>The canvas size screens are laid out for; the canvas scales it by height.</summary>
    public static readonly Vector2 ReferenceResolution = new(720, 1280);

    /// <summary>
    /// The most canvas height the bottom banner takes, in any window shape: its height in density units is scaled by
    /// the window's shorter side and the canvas by its height, so it is tallest once the window is square or wider.
    /// A button whose bottom lies this far above the canvas bottom is never covered by it.
    /// </summary>
    public static readonly float BannerMargin = MathF.Ceiling(AdSize.Banner.Height * ReferenceResolution.Y / DisplayDensity.UnitsAcross);

    /// <summary>The lowest a bottom button's lower edge may lie below a centred full-canvas screen's centre.</summary>
    public static readonly float LowestButtonY = BannerMargin + 10f - (ReferenceResolution.Y / 2f);

    /// <summary>Anchors of a parent's centre, top and bottom.</summary>
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static readonly Vector2 Top = new(0.5f, 1f);

    public static readonly Vector2 Bottom = new(0.5f, 0f);

    /// <summary>Far bigger than any canvas: a dimmer this size covers the screen at any window shape and pop scale.</summary>
    private const float DimmerSize = 4000f;

    private static readonly Vector2 ShadowOffset = new(0, -6);

    /// <summary>
    /// The screen's root: stretched over the whole canvas, no graphic (never a pointer target), carrying the screen
    /// class <typeparamref name="T"/>, which is returned for wiring the buttons.
    /// </summary>
    public static T ScreenRoot<T>(TemplateBuilder builder)
        where T : UIBase, new()
    {
        UiLayout.Stretch(builder.Root);
        return builder.Root.AddComponent<T>();
    }

    /// <summary>An empty child placed at <paramref name="position"/> from <paramref name="anchor"/> of its parent; no pointer hits.</summary>
    public static SceneObject Node(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var node = new SceneObject(name, parent.Transform, ui: true);
        UiLayout.Place(node, anchor, position, size);
        return node;
    }

    /// <summary>
    /// A modal popup: a node of <paramref name="size"/> at the centre whose clip player holds
    /// <paramref name="clips"/> (its open and close clips); its first child "Dim" darkens and blocks the whole screen,
    /// its second "Panel" is the panel picture filling the node. Put the content under the returned node; the open and
    /// close clips scale and fade all of it, dimmer included.
    /// </summary>
    public static SceneObject Popup(SceneObject root, string name, Vector2 size, string panel = UiSprites.PanelLight, params Clip[] clips)
    {
        var popup = Node(root, name, Centre, Vector2.Zero, size);
        Dimmer(popup);
        var face = Picture(popup, "Panel", panel);
        UiLayout.Stretch(face);
        Clips(popup, clips);
        return popup;
    }

    /// <summary>
    /// A first child "Dim" that darkens and blocks all behind it (oversized, centred on the parent). Modal popups and
    /// blocking screens only; <paramref name="alpha"/> 0 gives an invisible blocker.
    /// </summary>
    public static SceneObject Dimmer(SceneObject parent, float alpha = 0.6f)
    {
        var dim = Node(parent, UiSprites.Dim, Centre, Vector2.Zero, new Vector2(DimmerSize, DimmerSize));
        // A solid rect: the same as the 1 px black picture, without a texture to bind.
        var image = dim.AddComponent<Image>();
        image.Color = UiPalette.Dimmer with { A = alpha };
        image.RaycastTarget = true;
        return dim;
    }

    /// <summary>
    /// A picture child of <paramref name="sprite"/> (a <see cref="UiSprites"/> name), sliced when the table gives it a
    /// border; no pointer hits. Place it with <see cref="UiLayout.Place"/> or <see cref="UiLayout.Stretch"/>.
    /// </summary>
    public static SceneObject Picture(SceneObject parent, string name, string sprite, Color? color = null)
    {
        var node = new SceneObject(name, parent.Transform, ui: true);
        SetPicture(node.AddComponent<Image>(), sprite, color);
        return node;
    }

    /// <summary>A picture placed at <paramref name="position"/> from <paramref name="anchor"/>, <paramref name="size"/> big.</summary>
    public static SceneObject Icon(SceneObject parent, string name, string sprite, Vector2 anchor, Vector2 position, Vector2 size, Color? color = null)
    {
        var icon = Picture(parent, name, sprite, color);
        UiLayout.Place(icon, anchor, position, size);
        return icon;
    }

    /// <summary>
    /// A label in the game font, placed like <see cref="Node"/>; it wraps to its width and keeps its first lines when
    /// <paramref name="wrap"/>; no pointer hits.
    /// </summary>
    public static Text Label(SceneObject parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize = UiPalette.BodySize, Color? color = null, TextAlign align = TextAlign.MiddleCenter, bool wrap = false)
    {
        var label = UiLayout.Label(parent, name, value, fontSize, color ?? UiPalette.Ink, align);
        UiLayout.Place(label, anchor, position, size);
        var text = label.GetComponent<Text>()!;
        text.Font = UiPalette.Font;
        text.Wrap = wrap ? TextWrap.KeepFirstLines : TextWrap.None;
        return text;
    }

    /// <summary>
    /// Makes <paramref name="node"/> play <paramref name="clips"/>: a clip player (the first clip its default), a
    /// group so alpha tracks fade the node and all below it, and the <see cref="AnimationCustom"/> the screen plays them
    /// through, which is returned.
    /// </summary>
    public static AnimationCustom Clips(SceneObject node, params Clip[] clips)
    {
        var player = node.GetComponent<ClipPlayer>() ?? node.AddComponent<ClipPlayer>();
        foreach (var clip in clips)
        {
            player.AddClip(clip);
        }

        if (node.GetComponent<CanvasGroup>() is null)
        {
            node.AddComponent<CanvasGroup>();
        }

        return node.GetComponent<AnimationCustom>() ?? node.AddComponent<AnimationCustom>();
    }

    /// <summary>
    /// A screen button: a face picture of <paramref name="style"/> that takes the pointer, a <see cref="Button"/>
    /// whose click calls <paramref name="screen"/>'s <see cref="UIBase.OnButton_Clicked"/> with
    /// <paramref name="identifier"/> (its ButtonType value), the press feel (shrinks while held, sound "button"; with
    /// <paramref name="locking"/> it refuses clicks for a second after one, for videos, purchases and unlocks), and
    /// the style's press clip for the screen to play. Optional children: a label "Text" and an icon "Icon" (left of
    /// the label when both are given).
    /// </summary>
    public static SceneObject Button(SceneObject parent, string name, UIBase screen, int identifier, UiButtonStyle style,
        Vector2 anchor, Vector2 position, Vector2 size, string? label = null, string? icon = null, bool locking = false) =>
        ActionButton(parent, name, () => screen.OnButton_Clicked(identifier), style, anchor, position, size, label, icon, locking);

    /// <summary>
    /// A button like <see cref="Button"/> that calls <paramref name="click"/> itself instead of a screen's button
    /// entry, for panels whose operations are bound by name (the developer panel); same face, feel and children.
    /// </summary>
    public static SceneObject ActionButton(SceneObject parent, string name, Action click, UiButtonStyle style,
        Vector2 anchor, Vector2 position, Vector2 size, string? label = null, string? icon = null, bool locking = false)
    {
        var node = Node(parent, name, anchor, position, size);
        var face = node.AddComponent<Image>();
        if (style.Face.Length == 0)
        {
            // A text button: its face takes the pointer but draws nothing.
            face.Color = Color.Clear;
        }
        else
        {
            SetPicture(face, style.Face, null);
        }

        face.RaycastTarget = true;
        node.AddComponent<Button>().Clicked += click;
        node.AddComponent<OnButtonClicked>().checkButtonClicked = locking ? CheckButtonClicked.Yes : CheckButtonClicked.No;
        Clips(node, style.PressClip);

        var iconSide = Math.Min(size.Y * 0.6f, 72f);
        if (icon is not null)
        {
            var x = label is null ? 0 : (-size.X / 2) + (iconSide * 0.5f) + 28f;
            Icon(node, "Icon", icon, Centre, new Vector2(x, 0), new Vector2(iconSide, iconSide));
        }

        if (label is not null)
        {
            var inset = icon is null ? 24f : iconSide + 40f;
            Label(node, "Text", label, Centre, new Vector2(icon is null ? 0 : inset / 2, 0), new Vector2(size.X - inset - 24f, size.Y),
                UiPalette.ButtonSize, style.LabelColor);
        }

        return node;
    }

    /// <summary>
    /// A text-only screen button (a quiet second choice such as "No, thanks"): an invisible face that takes the
    /// pointer, the click wired like <see cref="Button"/>, the press feel and the style's press clip, and its label
    /// in a child named <paramref name="labelName"/>.
    /// </summary>
    public static SceneObject TextButton(SceneObject parent, string name, UIBase screen, int identifier, Vector2 anchor,
        Vector2 position, Vector2 size, string label, string labelName = "Text", Color? color = null)
    {
        var node = Tappable(parent, name, null, anchor, position, size, () => screen.OnButton_Clicked(identifier));
        node.GetComponent<Image>()!.Color = Color.Clear;
        Clips(node, UiClips.ButtonDefault1);
        Label(node, labelName, label, Centre, Vector2.Zero, size, UiPalette.BodySize, color ?? UiPalette.Cream);
        return node;
    }

    /// <summary>
    /// A picture that takes the pointer and calls <paramref name="onClick"/> with the press feel of a button (no
    /// half-second guard: for taps on the things of a screen, such as boxes or cells, rather than its buttons).
    /// </summary>
    public static SceneObject Tappable(SceneObject parent, string name, string? sprite, Vector2 anchor, Vector2 position,
        Vector2 size, Action onClick)
    {
        var node = Node(parent, name, anchor, position, size);
        var face = node.AddComponent<Image>();
        if (sprite is not null)
        {
            SetPicture(face, sprite, null);
        }

        face.RaycastTarget = true;
        node.AddComponent<Button>().Clicked += onClick;
        node.AddComponent<OnButtonClicked>();
        return node;
    }

    /// <summary>Stops drawing the face of a <see cref="Button"/> made here; it still takes the pointer, its children still draw.</summary>
    public static void Faceless(SceneObject button)
    {
        if (button.GetComponent<Image>() is { } face)
        {
            face.Color = face.Color with { A = 0f };
        }
    }

    /// <summary>
    /// The coin-gain effect: a node placed on the balance it feeds, holding <see cref="UiClips.ShopCoinCount"/> hidden coin
    /// pictures and the clip "UI_shop_Coin" that flies them into it. Returns the player the screen plays it through.
    /// </summary>
    public static AnimationCustom ShopCoinFx(SceneObject parent, string name, Vector2 anchor, Vector2 position, float coinSize = 56f)
    {
        var node = Node(parent, name, anchor, position, new Vector2(coinSize, coinSize));
        for (var i = 0; i < UiClips.ShopCoinCount; i++)
        {
            Icon(node, UiClips.ShopCoinName(i), UiSprites.IconCoin, Centre, Vector2.Zero, new Vector2(coinSize, coinSize)).SetActive(false);
        }

        return Clips(node, UiClips.ShopCoin);
    }

    /// <summary>
    /// A fixed text drawn over a darker copy of itself a few units lower, so it reads on any backdrop; no pointer hits.
    /// The shadow "<paramref name="name"/>_Shadow" comes first, so the label draws above it.
    /// </summary>
    public static Text ShadowedLabel(SceneObject parent, string name, string value, Vector2 anchor, Vector2 position, Vector2 size,
        float fontSize, Color color, Color shadow)
    {
        Label(parent, name + "_Shadow", value, anchor, position + ShadowOffset, size, fontSize, shadow);
        return Label(parent, name, value, anchor, position, size, fontSize, color);
    }

    /// <summary>
    /// A one-line text entry on a light field (it takes the pointer, which focuses it), its text in the child "Text";
    /// returned for reading what was typed.
    /// </summary>
    public static InputField Field(SceneObject parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var box = Picture(parent, name, UiSprites.PanelLight, UiPalette.Cream);
        UiLayout.Place(box, anchor, position, size);
        box.GetComponent<Image>()!.RaycastTarget = true;
        var text = Label(box, "Text", string.Empty, Centre, Vector2.Zero, new Vector2(size.X - 24, size.Y), Math.Min(UiPalette.BodySize, size.Y * 0.6f));
        var field = box.AddComponent<InputField>();
        field.TextComponent = text;
        return field;
    }

    private static void SetPicture(Image image, string sprite, Color? color)
    {
        image.Sprite = UiSprites.Get(sprite);
        image.Type = UiSprites.IsSliced(sprite) ? ImageType.Sliced : ImageType.Simple;
        image.Color = color ?? Color.White;
        image.RaycastTarget = false;
    }
}
