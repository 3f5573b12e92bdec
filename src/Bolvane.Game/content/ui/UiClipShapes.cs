using Bolvane.Platform.Animation;

/// <summary>Clip shapes for screens' own clips: a pop in, a pop out, a notice, a steady look and a warning blink, each under its own name.</summary>
public static class UiClipShapes
{
    /// <summary>Grows from <paramref name="fromScale"/> with a small overshoot and fades in; plays once.</summary>
    public static Clip PopIn(string name, float length, float fromScale) => new(name, length, WrapMode.Once,
    [
        Track(ClipProperty.ScaleX, (0f, fromScale), (length * 0.7f, 1.04f), (length, 1f)),
        Track(ClipProperty.ScaleY, (0f, fromScale), (length * 0.7f, 1.04f), (length, 1f)),
        Track(ClipProperty.Alpha, (0f, 0f), (length * 0.6f, 1f)),
    ]);

    /// <summary>Shrinks to <paramref name="toScale"/> and fades out; plays once.</summary>
    public static Clip PopOut(string name, float length, float toScale) => new(name, length, WrapMode.Once,
    [
        Track(ClipProperty.ScaleX, (0f, 1f), (length, toScale)),
        Track(ClipProperty.ScaleY, (0f, 1f), (length, toScale)),
        Track(ClipProperty.Alpha, (0f, 1f), (length, 0f)),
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
            Track(ClipProperty.ScaleX, (0f, 0.6f), (inLength * 0.7f, 1.05f), (inLength, 1f), (stay, 1f), (length, 0.9f)),
            Track(ClipProperty.ScaleY, (0f, 0.6f), (inLength * 0.7f, 1.05f), (inLength, 1f), (stay, 1f), (length, 0.9f)),
            Track(ClipProperty.Alpha, (0f, 0f), (inLength * 0.6f, 1f), (stay, 1f), (length, 0f)),
        ]);
    }

    /// <summary>A steady look: full alpha and size, looping (the resting state a warning returns to).</summary>
    public static Clip Steady(string name) => new(name, 1f, WrapMode.Loop,
    [
        Track(ClipProperty.Alpha, (0f, 1f), (1f, 1f)),
        Track(ClipProperty.ScaleY, (0f, 1f), (1f, 1f)),
    ]);

    /// <summary>A warning blink: alpha dips and the height swells every <paramref name="period"/> seconds; loops.</summary>
    public static Clip Blink(string name, float period) => new(name, period, WrapMode.Loop,
    [
        Track(ClipProperty.Alpha, (0f, 1f), (period * 0.5f, 0.35f), (period, 1f)),
        Track(ClipProperty.ScaleY, (0f, 1f), (period * 0.5f, 1.15f), (period, 1f)),
    ]);

    private static ClipTrack Track(ClipProperty property, params (float Time, float Value)[] keys) =>
        new(string.Empty, property, [.. keys.Select(static k => new Keyframe(k.Time, k.Value, true))]);
}
