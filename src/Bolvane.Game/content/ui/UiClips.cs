using Bolvane.Platform.Animation;

/// <summary>
/// The clips that more than one screen plays, built once. Each animates the node whose clip player holds it ("" path):
/// popups and panels by scale and group alpha, buttons by a short bounce. Every clip but the loops plays once, so a
/// screen that waits for its end never waits for ever.
/// </summary>
public static class UiClips
{
    /// <summary>"UI_Open": a popup pops in from a little smaller, fading in with everything on it.</summary>
    public static readonly Clip Open = PopIn("UI_Open", 0.25f, 0.8f);

    /// <summary>"UI_Close": the popup shrinks a little and fades out.</summary>
    public static readonly Clip Close = PopOut("UI_Close", 0.2f, 0.85f);

    /// <summary>"UI_Option_Open": the settings and mode panels, a slightly softer pop.</summary>
    public static readonly Clip OptionOpen = PopIn("UI_Option_Open", 0.3f, 0.7f);

    /// <summary>"UI_Option_Close".</summary>
    public static readonly Clip OptionClose = PopOut("UI_Option_Close", 0.2f, 0.8f);

    /// <summary>"UI_Coin_Open": the coin panel and the time-attack panel grow in from their pivot.</summary>
    public static readonly Clip CoinOpen = PopIn("UI_Coin_Open", 0.25f, 0f);

    /// <summary>"UI_Coin_Close": they shrink away to their pivot.</summary>
    public static readonly Clip CoinClose = PopOut("UI_Coin_Close", 0.2f, 0f);

    /// <summary>"Button_Default1": the press bounce of most buttons.</summary>
    public static readonly Clip ButtonDefault1 = Bounce("Button_Default1", 0.2f, 0.88f, 1.06f);

    public static readonly Clip ButtonDefaultDark = Bounce("Button_Default_dark", 0.2f, 0.88f, 1.06f);

    public static readonly Clip ButtonBlue = Bounce("Button_Blue", 0.2f, 0.88f, 1.06f);

    /// <summary>"Button_Purple": the mode choices, a deeper press.</summary>
    public static readonly Clip ButtonPurple = Bounce("Button_Purple", 0.22f, 0.85f, 1.08f);

    /// <summary>"Button_Option": the settings menu's small buttons, a light tap.</summary>
    public static readonly Clip ButtonOption = Bounce("Button_Option", 0.15f, 0.9f, 1.04f);

    public static readonly Clip ButtonQuit = Bounce("Button_Quit", 0.2f, 0.88f, 1.06f);

    /// <summary>"Button_Skip": the video and skip offers, a livelier bounce.</summary>
    public static readonly Clip ButtonSkip = Bounce("Button_Skip", 0.25f, 0.85f, 1.1f);

    /// <summary>"Button_Skip_Loop": a gentle pulse that draws the eye to an offer; loops, never ends.</summary>
    public static readonly Clip ButtonSkipLoop = new("Button_Skip_Loop", 1.2f, WrapMode.Loop,
    [
        Track(ClipProperty.ScaleX, (0f, 1f, false), (0.6f, 1.06f, true), (1.2f, 1f, true)),
        Track(ClipProperty.ScaleY, (0f, 1f, false), (0.6f, 1.06f, true), (1.2f, 1f, true)),
    ]);

    /// <summary>Every shared clip, for checks over all of them.</summary>
    public static IReadOnlyList<Clip> All { get; } =
    [
        Open, Close, OptionOpen, OptionClose, CoinOpen, CoinClose, ButtonDefault1, ButtonDefaultDark, ButtonBlue,
        ButtonPurple, ButtonOption, ButtonQuit, ButtonSkip, ButtonSkipLoop,
    ];

    private static Clip PopIn(string name, float length, float fromScale)
    {
        var settle = length * 0.7f;
        return new Clip(name, length, WrapMode.Once,
        [
            Track(ClipProperty.ScaleX, (0f, fromScale, false), (settle, 1.04f, true), (length, 1f, false)),
            Track(ClipProperty.ScaleY, (0f, fromScale, false), (settle, 1.04f, true), (length, 1f, false)),
            Track(ClipProperty.Alpha, (0f, 0f, false), (length * 0.6f, 1f, true)),
        ]);
    }

    private static Clip PopOut(string name, float length, float toScale) => new(name, length, WrapMode.Once,
    [
        Track(ClipProperty.ScaleX, (0f, 1f, false), (length, toScale, false)),
        Track(ClipProperty.ScaleY, (0f, 1f, false), (length, toScale, false)),
        Track(ClipProperty.Alpha, (0f, 1f, false), (length, 0f, false)),
    ]);

    private static Clip Bounce(string name, float length, float down, float up) => new(name, length, WrapMode.Once,
    [
        Track(ClipProperty.ScaleX, (0f, 1f, false), (length * 0.35f, down, true), (length * 0.7f, up, true), (length, 1f, true)),
        Track(ClipProperty.ScaleY, (0f, 1f, false), (length * 0.35f, down, true), (length * 0.7f, up, true), (length, 1f, true)),
    ]);

    /// <summary>A track of the node that holds the clip; keys are (time, value, eased towards it).</summary>
    public static ClipTrack Track(ClipProperty property, params (float Time, float Value, bool Eased)[] keys) =>
        Track("", property, keys);

    /// <summary>A track of the child at <paramref name="path"/> below the node that holds the clip.</summary>
    public static ClipTrack Track(string path, ClipProperty property, params (float Time, float Value, bool Eased)[] keys) =>
        new(path, property, [.. keys.Select(static k => new Keyframe(k.Time, k.Value, k.Eased))]);
}
