using Bolvane.Platform.Animation;

/// <summary>
/// The clips that more than one screen plays, built once. Each animates the node whose clip player holds it ("" path):
/// popups and panels by scale and group alpha, buttons by a short bounce. Every clip but the loops plays once, so a
/// screen that waits for its end never waits for ever.
/// </summary>
public static class UiClips
{
    /// <summary>How many coins the coin-gain effect flies.</summary>
    public const int ShopCoinCount = 6;

    /// <summary>The name of coin <paramref name="index"/> (from 0) of the coin-gain effect: "Coin_1" … "Coin_6".</summary>
    public static string ShopCoinName(int index) => "Coin_" + (index + 1);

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

    /// <summary>
    /// "UI_shop_Coin": the coins of a coin gain (children "Coin_1" … "Coin_6" of the coin-gain node playing it)
    /// burst out around the node one after another and fly back into it, where the
    /// balance is shown; each coin is hidden again at the end.
    /// </summary>
    public static readonly Clip ShopCoin = CoinBurst("UI_shop_Coin");

    /// <summary>Every shared clip, for checks over all of them.</summary>
    public static IReadOnlyList<Clip> All { get; } =
    [
        Open, Close, OptionOpen, OptionClose, CoinOpen, CoinClose, ButtonDefault1, ButtonDefaultDark, ButtonBlue,
        ButtonPurple, ButtonOption, ButtonQuit, ButtonSkip, ButtonSkipLoop, ShopCoin,
    ];

    /// <summary>Pops in from <paramref name="fromScale"/> with a small overshoot, fading in; plays once. For screens' own clips too.</summary>
    public static Clip PopIn(string name, float length, float fromScale)
    {
        var settle = length * 0.7f;
        return new Clip(name, length, WrapMode.Once,
        [
            Track(ClipProperty.ScaleX, (0f, fromScale, false), (settle, 1.04f, true), (length, 1f, false)),
            Track(ClipProperty.ScaleY, (0f, fromScale, false), (settle, 1.04f, true), (length, 1f, false)),
            Track(ClipProperty.Alpha, (0f, 0f, false), (length * 0.6f, 1f, true)),
        ]);
    }

    /// <summary>Shrinks to <paramref name="toScale"/> and fades out; plays once.</summary>
    public static Clip PopOut(string name, float length, float toScale) => new(name, length, WrapMode.Once,
    [
        Track(ClipProperty.ScaleX, (0f, 1f, false), (length, toScale, false)),
        Track(ClipProperty.ScaleY, (0f, 1f, false), (length, toScale, false)),
        Track(ClipProperty.Alpha, (0f, 1f, false), (length, 0f, false)),
    ]);

    /// <summary>A press bounce: down to <paramref name="down"/>, up to <paramref name="up"/>, back to 1; plays once.</summary>
    public static Clip Bounce(string name, float length, float down, float up) => new(name, length, WrapMode.Once,
    [
        Track(ClipProperty.ScaleX, (0f, 1f, false), (length * 0.35f, down, true), (length * 0.7f, up, true), (length, 1f, true)),
        Track(ClipProperty.ScaleY, (0f, 1f, false), (length * 0.35f, down, true), (length * 0.7f, up, true), (length, 1f, true)),
    ]);

    /// <summary>
    /// A notice that shows itself and goes: pops in over <paramref name="inLength"/>, stays for <paramref name="hold"/>,
    /// then shrinks a little and fades over <paramref name="outLength"/>; plays once, so whoever waits for it goes on.
    /// </summary>
    public static Clip Notice(string name, float inLength, float hold, float outLength)
    {
        var stay = inLength + hold;
        var length = stay + outLength;
        return new Clip(name, length, WrapMode.Once,
        [
            Track(ClipProperty.ScaleX, (0f, 0.6f, true), (inLength * 0.7f, 1.05f, true), (inLength, 1f, true), (stay, 1f, true), (length, 0.9f, true)),
            Track(ClipProperty.ScaleY, (0f, 0.6f, true), (inLength * 0.7f, 1.05f, true), (inLength, 1f, true), (stay, 1f, true), (length, 0.9f, true)),
            Track(ClipProperty.Alpha, (0f, 0f, true), (inLength * 0.6f, 1f, true), (stay, 1f, true), (length, 0f, true)),
        ]);
    }

    /// <summary>A steady look: full alpha and size, looping (the resting state a warning returns to).</summary>
    public static Clip Steady(string name) => new(name, 1f, WrapMode.Loop,
    [
        Track(ClipProperty.Alpha, (0f, 1f, true), (1f, 1f, true)),
        Track(ClipProperty.ScaleY, (0f, 1f, true), (1f, 1f, true)),
    ]);

    /// <summary>A warning blink: alpha dips and the height swells every <paramref name="period"/> seconds; loops.</summary>
    public static Clip Blink(string name, float period) => new(name, period, WrapMode.Loop,
    [
        Track(ClipProperty.Alpha, (0f, 1f, true), (period * 0.5f, 0.35f, true), (period, 1f, true)),
        Track(ClipProperty.ScaleY, (0f, 1f, true), (period * 0.5f, 1.15f, true), (period, 1f, true)),
    ]);

    /// <summary>A track of the clip player's own node; keys are (time, value, eased towards it).</summary>
    public static ClipTrack Track(ClipProperty property, params (float Time, float Value, bool Eased)[] keys) => Track("", property, keys);

    /// <summary>A track of the node at <paramref name="path"/> (child names joined by "/") below the clip player.</summary>
    public static ClipTrack Track(string path, ClipProperty property, params (float Time, float Value, bool Eased)[] keys) =>
        new(path, property, [.. keys.Select(static k => new Keyframe(k.Time, k.Value, k.Eased))]);

    private static Clip CoinBurst(string name)
    {
        const float Burst = 0.22f;
        const float Flight = 0.42f;
        const float Stagger = 0.06f;
        const float Radius = 120f;
        var length = ((ShopCoinCount - 1) * Stagger) + Burst + Flight;
        var tracks = new List<ClipTrack>();
        for (var i = 0; i < ShopCoinCount; i++)
        {
            var path = ShopCoinName(i);
            var start = i * Stagger;
            var out1 = start + Burst;
            var back = out1 + Flight;
            var angle = MathF.PI * ((i * 2f / ShopCoinCount) + 0.25f);
            var (x, y) = (MathF.Cos(angle) * Radius, MathF.Sin(angle) * Radius);
            tracks.Add(new(path, ClipProperty.Active, [new(0f, 1f), new(back, 1f), new(length, 0f)]));
            tracks.Add(new(path, ClipProperty.PositionX, [new(0f, 0f), new(start, 0f), new(out1, x, true), new(back, 0f)]));
            tracks.Add(new(path, ClipProperty.PositionY, [new(0f, 0f), new(start, 0f), new(out1, y, true), new(back, 0f)]));
            foreach (var axis in (ReadOnlySpan<ClipProperty>)[ClipProperty.ScaleX, ClipProperty.ScaleY])
            {
                tracks.Add(new(path, axis, [new(0f, 0f), new(start, 0f), new(out1, 1.15f, true), new(back, 0.55f), new(length, 0f)]));
            }
        }

        return new Clip(name, length, WrapMode.Once, tracks);
    }
}
