using Bolvane.Tools.Maths;

namespace Bolvane.Tools.Audio;

/// <summary>The sound sources: additive and FM tones, plucked strings, filtered noise and drums.</summary>
internal static class Voices
{
    /// <summary>Partial amplitudes of the common waves, harmonic 1 first.</summary>
    public static readonly double[] Sine = [1];
    public static readonly double[] Soft = [1, 0.25, 0.08];
    public static readonly double[] Squarish = [1, 0, 0.33, 0, 0.2, 0, 0.14];
    public static readonly double[] Sawish = [1, 0.5, 0.33, 0.25, 0.2, 0.16, 0.14, 0.12];

    /// <summary>An additive tone whose pitch may glide (<paramref name="frequency"/> by time); partials above Nyquist are left out.</summary>
    public static SoundBuffer Tone(int rate, double seconds, Func<double, double> frequency, Func<double, double> envelope, double[] partials)
    {
        var sound = new SoundBuffer(rate, seconds);
        var phases = new double[partials.Length];
        for (var i = 0; i < sound.Length; i++)
        {
            var t = (double)i / rate;
            var f = frequency(t);
            var sum = 0.0;
            for (var h = 0; h < partials.Length; h++)
            {
                if (partials[h] == 0 || f * (h + 1) >= rate / 2.0)
                {
                    continue;
                }

                phases[h] = (phases[h] + (f * (h + 1) / rate)) % 1;
                sum += partials[h] * DetMath.Sin(DetMath.Tau * phases[h]);
            }

            sound.Samples[i] = sum * envelope(t);
        }

        return sound;
    }

    public static SoundBuffer Tone(int rate, double seconds, double frequency, Func<double, double> envelope, double[] partials) =>
        Tone(rate, seconds, _ => frequency, envelope, partials);

    /// <summary>
    /// Two-operator FM: a sine carrier at <paramref name="frequency"/> whose phase a modulator at
    /// <paramref name="ratio"/> × frequency bends by <paramref name="index"/> (falling over time makes bells).
    /// </summary>
    public static SoundBuffer Fm(int rate, double seconds, double frequency, double ratio, Func<double, double> index, Func<double, double> envelope)
    {
        var sound = new SoundBuffer(rate, seconds);
        double carrier = 0, modulator = 0;
        for (var i = 0; i < sound.Length; i++)
        {
            var t = (double)i / rate;
            carrier = (carrier + (frequency / rate)) % 1;
            modulator = (modulator + (frequency * ratio / rate)) % 1;
            var bend = index(t) * DetMath.Sin(DetMath.Tau * modulator);
            sound.Samples[i] = DetMath.Sin((DetMath.Tau * carrier) + bend) * envelope(t);
        }

        return sound;
    }

    /// <summary>A bell: FM with an inharmonic modulator and a bright strike that mellows.</summary>
    public static SoundBuffer Bell(int rate, double seconds, double frequency, double decay = 0.35) =>
        Fm(rate, seconds, frequency, 3.5, t => 2.2 * DetMath.Exp(-t / (decay * 0.5)), Envelope.Strike(0.002, decay));

    /// <summary>A plucked string (Karplus–Strong): a noise burst circulating in a delay line tuned to the pitch.</summary>
    public static SoundBuffer Pluck(int rate, double seconds, double frequency, ulong seed, double sustain = 0.996)
    {
        var sound = new SoundBuffer(rate, seconds);
        var random = new SeededRandom(seed);
        var line = new double[Math.Max(2, (int)Math.Round(rate / frequency))];
        for (var i = 0; i < line.Length; i++)
        {
            line[i] = random.Signed();
        }

        // Soften the burst so the attack is round rather than scratchy.
        for (var pass = 0; pass < 2; pass++)
        {
            for (var i = 1; i < line.Length; i++)
            {
                line[i] = (line[i] + line[i - 1]) / 2;
            }
        }

        // A burst with a DC offset would ring on as an offset, since the string's filter keeps DC.
        var mean = line.Average();
        for (var i = 0; i < line.Length; i++)
        {
            line[i] -= mean;
        }

        var at = 0;
        var fadeOut = Math.Min(sound.Length, (int)(0.02 * rate));
        for (var i = 0; i < sound.Length; i++)
        {
            var next = (at + 1) % line.Length;
            var value = line[at];
            line[at] = (value + line[next]) * 0.5 * sustain;
            at = next;
            var tail = sound.Length - i < fadeOut ? (double)(sound.Length - i) / fadeOut : 1;
            sound.Samples[i] = value * tail;
        }

        return sound;
    }

    /// <summary>White noise through a band-pass whose centre follows <paramref name="cutoff"/> (by time).</summary>
    public static SoundBuffer Noise(int rate, double seconds, ulong seed, Func<double, double> cutoff, Func<double, double> envelope, double resonance = 1.2, bool highPass = false)
    {
        var sound = new SoundBuffer(rate, seconds);
        var random = new SeededRandom(seed);
        var filter = new StateVariableFilter(rate, resonance);
        for (var i = 0; i < sound.Length; i++)
        {
            var t = (double)i / rate;
            var (_, band, high) = filter.Next(random.Signed(), cutoff(t));
            sound.Samples[i] = (highPass ? high : band) * envelope(t);
        }

        return sound;
    }

    /// <summary>A bass drum: a sine falling from <paramref name="from"/> to <paramref name="to"/> Hz with a short click.</summary>
    public static SoundBuffer Kick(int rate, double seconds = 0.32, double from = 130, double to = 46)
    {
        var body = Tone(rate, seconds, t => to + ((from - to) * DetMath.Exp(-t / 0.035)), Envelope.Strike(0.002, 0.11), Sine);
        body.Mix(Noise(rate, 0.01, 7, _ => 3000, Envelope.Strike(0.0005, 0.002)), 0, 0.3);
        return body;
    }

    /// <summary>A snare: a tuned thump under a burst of band-passed noise.</summary>
    public static SoundBuffer Snare(int rate, ulong seed, double seconds = 0.2)
    {
        var sound = Noise(rate, seconds, seed, _ => 2200, Envelope.Strike(0.001, 0.055), 0.8);
        sound.Mix(Tone(rate, seconds, t => 180 + (40 * DetMath.Exp(-t / 0.02)), Envelope.Strike(0.001, 0.04), Sine), 0, 0.6);
        return sound;
    }

    /// <summary>A closed hi-hat: a very short hiss, high-passed.</summary>
    public static SoundBuffer Hat(int rate, ulong seed, double decay = 0.03) =>
        Noise(rate, decay * 5, seed, _ => 7000, Envelope.Strike(0.0005, decay), 0.7, highPass: true);

    /// <summary>The frequency of a MIDI note number (69 is A 440 Hz).</summary>
    public static double Note(double midi) => 440 * DetMath.Exp2((midi - 69) / 12);
}
