using Bolvane.Platform.Animation;
using Bolvane.Platform.Mathematics;

/// <summary>
/// How a screen button looks and moves: its face picture, its label colour and the clip its screen plays when it is
/// pressed (an empty face: a text button with no picture). Vary one with <c>with</c>, e.g. <c>UiButtonStyle.Video with { PressClip = UiClips.ButtonSkip }</c>.
/// </summary>
public sealed record UiButtonStyle(string Face, Color LabelColor, Clip PressClip)
{
    /// <summary>The warm salmon button most screens use.</summary>
    public static readonly UiButtonStyle Default = new(UiSprites.BtnDefault, Color.White, UiClips.ButtonDefault1);

    /// <summary>The grey-brown second choice ("DISAGREE", "CANCEL").</summary>
    public static readonly UiButtonStyle Dark = new(UiSprites.BtnDark, Color.White, UiClips.ButtonDefaultDark);

    public static readonly UiButtonStyle Blue = new(UiSprites.BtnBlue, Color.White, UiClips.ButtonBlue);

    /// <summary>The mode choices.</summary>
    public static readonly UiButtonStyle Purple = new(UiSprites.BtnPurple, Color.White, UiClips.ButtonPurple);

    /// <summary>Offers paid by a video.</summary>
    public static readonly UiButtonStyle Video = new(UiSprites.BtnGreenVideo, Color.White, UiClips.ButtonSkip);

    /// <summary>Round icon buttons (settings, no-ads, close).</summary>
    public static readonly UiButtonStyle Round = new(UiSprites.BtnRound, UiPalette.Ink, UiClips.ButtonDefault1);

    /// <summary>A quiet text-only choice on a light panel ("No, thanks"): no face, the label alone.</summary>
    public static readonly UiButtonStyle Text = new("", UiPalette.InkSoft, UiClips.ButtonDefault1);

    /// <summary>A choice that cannot be taken now.</summary>
    public static readonly UiButtonStyle Gray = new(UiSprites.BtnGray, UiPalette.Cream, UiClips.ButtonDefault1);
}
