using System.Numerics;
using System.Runtime.CompilerServices;
using Bolvane.Platform;
using Bolvane.Platform.Rendering;

/// <summary>
/// The screens' pictures, from "Textures/UI/" + name, made once per engine. Panels and buttons are sliced: their
/// border (in pixels of the 96 px picture) is in one table here, so every screen stretches them the same way. A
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

    /// <summary>The slicing margin, the same on all four sides, of every picture drawn sliced.</summary>
    private static readonly Dictionary<string, float> Borders = new(StringComparer.Ordinal)
    {
        [PanelLight] = 36,
        [PanelDark] = 36,
        [BarTop] = 36,
        [GaugeFrame] = 36,
        [GaugeFill] = 36,
        [BannerRibbon] = 36,
        [BtnDefault] = 36,
        [BtnDark] = 36,
        [BtnBlue] = 36,
        [BtnPurple] = 36,
        [BtnGreenVideo] = 36,
        [BtnRound] = 36,
        [BtnGray] = 36,
        [CellFrame] = 36,
        [SelectFrame] = 36,
        [LockOverlay] = 36,
        [WaveDot] = 16,
    };

    private static readonly ConditionalWeakTable<Engine, Dictionary<string, Sprite?>> Made = [];

    /// <summary>Whether <paramref name="name"/> is drawn sliced (it has a border in the table).</summary>
    public static bool IsSliced(string name) => Borders.ContainsKey(name);

    /// <summary>The sprite of "Textures/UI/<paramref name="name"/>", with its slicing border when it has one; or null.</summary>
    public static Sprite? Get(string name)
    {
        var sprites = Made.GetOrCreateValue(Runtime.Current);
        if (sprites.TryGetValue(name, out var sprite))
        {
            return sprite;
        }

        sprite = ContentSprites.Get("UI/" + name);
        if (sprite is not null && Borders.TryGetValue(name, out var border))
        {
            sprite = sprite.WithBorder(new Vector4(border));
        }

        sprites[name] = sprite;
        return sprite;
    }
}
