using Bolvane.Tools.Maths;

namespace Bolvane.Tools.Audio;

/// <summary>
/// A state-variable filter (Chamberlin form): low-, band- and high-pass outputs of one resonant stage, with a cutoff
/// that may change every sample, for sweeps.
/// </summary>
internal sealed class StateVariableFilter(int sampleRate, double resonance = 0.7)
{
    private double low;
    private double band;

    /// <summary>Filters one sample at <paramref name="cutoff"/> Hz; returns (low, band, high).</summary>
    public (double Low, double Band, double High) Next(double input, double cutoff)
    {
        var f = 2 * DetMath.Sin(DetMath.Pi * Math.Min(cutoff, sampleRate / 6.0) / sampleRate);
        var damping = 1 / Math.Max(resonance, 0.5);
        low += f * band;
        var high = input - low - (damping * band);
        band += f * high;
        return (low, band, high);
    }
}

/// <summary>A one-pole low-pass, the gentlest smoothing: for softening noise and dulling tones.</summary>
internal sealed class OnePoleLowPass(int sampleRate, double cutoff)
{
    private readonly double a = 1 - DetMath.Exp(-DetMath.Tau * cutoff / sampleRate);
    private double state;

    public double Next(double input) => state += a * (input - state);
}
