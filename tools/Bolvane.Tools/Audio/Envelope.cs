using Bolvane.Tools.Maths;

namespace Bolvane.Tools.Audio;

/// <summary>Loudness over time (seconds → gain in [0, 1]).</summary>
internal static class Envelope
{
    /// <summary>A quick linear rise over <paramref name="attack"/>, then an exponential fall with time constant <paramref name="decay"/>.</summary>
    public static Func<double, double> Strike(double attack, double decay) =>
        t => t < attack ? t / attack : DetMath.Exp(-(t - attack) / decay);

    /// <summary>Attack, decay to <paramref name="sustain"/>, hold, and a release that ends at <paramref name="length"/>.</summary>
    public static Func<double, double> Adsr(double attack, double decay, double sustain, double release, double length) => t =>
    {
        if (t < attack)
        {
            return t / attack;
        }

        var level = t < attack + decay ? 1 - ((1 - sustain) * (t - attack) / decay) : sustain;
        var releaseStart = length - release;
        return t > releaseStart ? level * Math.Max(0, (length - t) / release) : level;
    };

    /// <summary>A ramp from <paramref name="from"/> to <paramref name="to"/> over <paramref name="length"/> seconds, eased.</summary>
    public static Func<double, double> Sweep(double from, double to, double length) => t =>
    {
        var x = Math.Clamp(t / length, 0, 1);
        return from + ((to - from) * x * x * (3 - (2 * x)));
    };
}
