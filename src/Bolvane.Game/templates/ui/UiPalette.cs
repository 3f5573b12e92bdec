using Bolvane.Platform.Mathematics;

/// <summary>The screens' colours, font and text sizes, so every screen reads as one game.</summary>
public static class UiPalette
{
    /// <summary>The screens' face (Quicksand Bold in the window; text with Hangul falls back to the Hangul face).</summary>
    public const string Font = "game";

    public const float TitleSize = 60f;
    public const float BodySize = 40f;
    public const float ButtonSize = 44f;
    public const float SmallSize = 30f;

    /// <summary>Dark text on light panels.</summary>
    public static readonly Color Ink = Color.FromBytes(0x3A, 0x2E, 0x39);

    /// <summary>Secondary text on light panels.</summary>
    public static readonly Color InkSoft = Color.FromBytes(0x8A, 0x7A, 0x84);

    /// <summary>The drop shadow of light titles over the board.</summary>
    public static readonly Color Shadow = Color.FromBytes(0x3A, 0x2E, 0x39, 0x99);

    public static readonly Color Cream = Color.FromBytes(0xFF, 0xF4, 0xEA);
    public static readonly Color Salmon = Color.FromBytes(0xD8, 0x88, 0x6F);
    public static readonly Color Peach = Color.FromBytes(0xE4, 0x9D, 0x86);
    public static readonly Color Magenta = Color.FromBytes(0xEF, 0x4E, 0xFF);

    /// <summary>What the dimmer of a popup leaves of the screen behind it.</summary>
    public static readonly Color Dimmer = new(0f, 0f, 0f, 0.6f);
}
