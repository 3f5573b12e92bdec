using Bolvane.Tools.Maths;

namespace Bolvane.Tools.Audio;

/// <summary>Mono samples in doubles (full scale ±1) at a fixed rate: what voices render into and the mix is made of.</summary>
internal sealed class SoundBuffer
{
    public SoundBuffer(int sampleRate, double seconds)
        : this(sampleRate, (int)Math.Round(seconds * sampleRate))
    {
    }

    public SoundBuffer(int sampleRate, int length)
    {
        SampleRate = sampleRate;
        Samples = new double[length];
    }

    public int SampleRate { get; }

    public double[] Samples { get; }

    public int Length => Samples.Length;

    /// <summary>Adds <paramref name="voice"/> starting at <paramref name="atSeconds"/>; what runs past the end is dropped.</summary>
    public void Mix(SoundBuffer voice, double atSeconds, double gain = 1)
    {
        var start = (int)Math.Round(atSeconds * SampleRate);
        for (var i = 0; i < voice.Length && start + i < Length; i++)
        {
            if (start + i >= 0)
            {
                Samples[start + i] += voice.Samples[i] * gain;
            }
        }
    }

    /// <summary>Adds <paramref name="voice"/> as in a loop: what runs past the end comes back in at the start.</summary>
    public void MixWrapped(SoundBuffer voice, double atSeconds, double gain = 1)
    {
        var start = (int)Math.Round(atSeconds * SampleRate);
        for (var i = 0; i < voice.Length; i++)
        {
            Samples[(((start + i) % Length) + Length) % Length] += voice.Samples[i] * gain;
        }
    }

    /// <summary>Scales the samples so the loudest one sits at <paramref name="decibels"/> below full scale.</summary>
    public void NormalizePeak(double decibels)
    {
        var peak = 0.0;
        foreach (var s in Samples)
        {
            peak = Math.Max(peak, Math.Abs(s));
        }

        if (peak <= 0)
        {
            return;
        }

        var gain = DetMath.Exp(decibels / 20 * DetMath.Log(10)) / peak;
        for (var i = 0; i < Length; i++)
        {
            Samples[i] *= gain;
        }
    }

    /// <summary>Ramps the first and last <paramref name="seconds"/> from and to silence, so playback starts and stops without a click.</summary>
    public void FadeEdges(double seconds)
    {
        var n = Math.Min(Length / 2, (int)Math.Round(seconds * SampleRate));
        for (var i = 0; i < n; i++)
        {
            var g = (double)i / n;
            Samples[i] *= g;
            Samples[Length - 1 - i] *= g;
        }
    }
}
