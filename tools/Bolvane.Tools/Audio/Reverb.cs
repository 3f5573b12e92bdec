namespace Bolvane.Tools.Audio;

/// <summary>A small Schroeder room: four feedback combs in parallel, then two all-passes.</summary>
internal static class Reverb
{
    private static readonly double[] CombSeconds = [0.0297, 0.0371, 0.0411, 0.0437];
    private static readonly double[] AllPassSeconds = [0.005, 0.0017];

    /// <summary>The reverberation of <paramref name="dry"/> alone (no dry signal), as long as the input.</summary>
    public static SoundBuffer Wet(SoundBuffer dry, double decay = 0.78, double damping = 0.35)
    {
        var rate = dry.SampleRate;
        var wet = new SoundBuffer(rate, dry.Length);
        foreach (var seconds in CombSeconds)
        {
            var delay = new double[(int)(seconds * rate)];
            var (at, filtered) = (0, 0.0);
            for (var i = 0; i < dry.Length; i++)
            {
                var output = delay[at];
                filtered = (output * (1 - damping)) + (filtered * damping);
                delay[at] = dry.Samples[i] + (filtered * decay);
                at = (at + 1) % delay.Length;
                wet.Samples[i] += output / CombSeconds.Length;
            }
        }

        foreach (var seconds in AllPassSeconds)
        {
            var delay = new double[(int)(seconds * rate)];
            var at = 0;
            for (var i = 0; i < wet.Length; i++)
            {
                var buffered = delay[at];
                var input = wet.Samples[i];
                delay[at] = input + (buffered * 0.5);
                wet.Samples[i] = buffered - (input * 0.5);
                at = (at + 1) % delay.Length;
            }
        }

        return wet;
    }

    /// <summary>Adds <paramref name="amount"/> of room to <paramref name="sound"/> in place.</summary>
    public static void Add(SoundBuffer sound, double amount, double decay = 0.78)
    {
        var wet = Wet(sound, decay);
        for (var i = 0; i < sound.Length; i++)
        {
            sound.Samples[i] += wet.Samples[i] * amount;
        }
    }

    /// <summary>
    /// The reverberation of a loop that keeps it seamless: the loop is reverberated twice over and the second pass
    /// kept, so the tail of its end rings on into its start.
    /// </summary>
    public static SoundBuffer WetLoop(SoundBuffer loop, double decay = 0.78)
    {
        var twice = new SoundBuffer(loop.SampleRate, loop.Length * 2);
        Array.Copy(loop.Samples, 0, twice.Samples, 0, loop.Length);
        Array.Copy(loop.Samples, 0, twice.Samples, loop.Length, loop.Length);
        var wet = Wet(twice, decay);
        var result = new SoundBuffer(loop.SampleRate, loop.Length);
        Array.Copy(wet.Samples, loop.Length, result.Samples, 0, loop.Length);
        return result;
    }
}
