using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Rendering;

/// <summary>
/// The screens' pictures, from "Textures/UI/" + name, made once per engine. Panels and buttons are sliced: their
/// border is in one table here, so every screen stretches them the same way. A
/// picture that is not there gives null, logged once by the asset store; an image without a sprite draws its colour.
/// </summary>
public static class UiSprites
{
    public const string PanelLight = "Panel_Light";
    public const string PanelDark = "Panel_Dark";
    public const string Dim = "Dim";
    public const string BarTop = "Bar_Top";
    public const string GaugeFrame = "Gauge_Frame";
    public const string GaugeFill = "Gauge_Fill";
    public const string BannerRibbon = "Banner_Ribbon";
    public const string BtnDefault = "Btn_Default";
    public const string BtnDark = "Btn_Dark";
    public const string BtnBlue = "Btn_Blue";
    public const string BtnPurple = "Btn_Purple";
    public const string BtnGreenVideo = "Btn_Green_Video";
    public const string BtnRound = "Btn_Round";
    public const string BtnGray = "Btn_Gray";
    public const string CellFrame = "Cell_Frame";
    public const string SelectFrame = "Select_Frame";
    public const string PageDot = "Page_Dot";
    public const string LockOverlay = "Lock_Overlay";
    public const string KeySlot = "Key_Slot";
    public const string WaveDot = "Wave_Dot";
    public const string GiftGlow = "Gift_Glow";
    public const string IconCoin = "Icon_Coin";
    public const string IconKey = "Icon_Key";
    public const string IconKeyDark = "Icon_KeyDark";
    public const string IconBack = "Icon_Back";
    public const string IconCheck = "Icon_Check";
    public const string IconBox = "Icon_Box";
    public const string IconLock = "Icon_Lock";
    public const string IconVideo = "Icon_Video";
    public const string IconSpinner = "Icon_Spinner";
    public const string IconArrow = "Icon_Arrow";
    public const string IconClose = "Icon_Close";
    public const string IconHand = "Icon_Hand";
    public const string IconShield = "Icon_Shield";

    private static readonly Vector4 Patch = new(36);

    // Buttons keep their lip in a deeper bottom edge.
    private static readonly Vector4 ButtonPatch = new(36, 44, 36, 40);

    /// <summary>
    /// The sliced pictures with their borders (left, bottom, right, top) in pixels, as the content tool draws them.
    /// A border spanning the whole height (the ribbon, the gauge frame) stretches sideways only.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, Vector4> Borders = new Dictionary<string, Vector4>(StringComparer.Ordinal)
    {
        [PanelLight] = Patch,
        [PanelDark] = Patch,
        [BarTop] = Patch,
        [GaugeFrame] = new(24),
        [BannerRibbon] = new(112, 70, 112, 70),
        [CellFrame] = Patch,
        [SelectFrame] = Patch,
        [LockOverlay] = Patch,
        [BtnDefault] = ButtonPatch,
        [BtnDark] = ButtonPatch,
        [BtnBlue] = ButtonPatch,
        [BtnPurple] = ButtonPatch,
        [BtnGreenVideo] = ButtonPatch,
        [BtnGray] = ButtonPatch,
    };

    /// <summary>Whether <paramref name="name"/> is drawn sliced (it has a border in the table).</summary>
    public static bool IsSliced(string name) => Borders.ContainsKey(name);

    /// <summary>The sprite of "Textures/UI/<paramref name="name"/>", with its slicing border when it has one; or null.</summary>
    public static Sprite? Get(string name)
    {
        var sprites = Runtime.State.GetOrAdd(static () => new Made());
        if (sprites.TryGetValue(name, out var sprite))
        {
            return sprite;
        }

        sprite = ContentSprites.Get("UI/" + name);
        if (sprite is not null && Borders.TryGetValue(name, out var border))
        {
            sprite = sprite.WithBorder(border);
        }

        sprites[name] = sprite;
        return sprite;
    }

    private sealed class Made : Dictionary<string, Sprite?>;
}
