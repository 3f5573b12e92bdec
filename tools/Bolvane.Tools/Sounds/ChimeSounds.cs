/*
 * Builds the bell and shimmer effects and pairs each with its file name. Files hands
 * SoundFile.Effect a render delegate per entry; each renderer creates a buffer at Rate and mixes
 * voices into it at offsets in seconds. Gains matter only relative to each other within a sound,
 * because SoundFile.Effect normalises the peak afterwards. ChestShimmer starts from a finished
 * Sparkle, while the other renderers start from their own buffer.
 */
using Bolvane.Tools.Audio;
using Bolvane.Tools.Maths;

namespace Bolvane.Tools.Sounds;

/// <summary>Bells and sparkles: the clear chime, the wave arpeggio, notices and the magical shimmers.</summary>
internal static class ChimeSounds
{
    private const int Rate = SoundFile.EffectRate;

    public static IEnumerable<ContentFile> Files()
    {
        yield return SoundFile.Effect("ball_hit_clear_1", ClearChime);
        yield return SoundFile.Effect("wave_clear", () => Arpeggio([72, 76, 79, 84], 0.07, 0.6));
        yield return SoundFile.Effect("skip_start", Notice);
        yield return SoundFile.Effect("gift_start", () => Sparkle(0.6, 41, 12));
        yield return SoundFile.Effect("chest_start", ChestShimmer);
        yield return SoundFile.Effect("skin_get", Reveal);
    }

    /// <summary>A major triad of bells, struck a hair apart.</summary>
    private static SoundBuffer ClearChime()
    {
        var sound = new SoundBuffer(Rate, 0.6);
        int[] notes = [84, 88, 91];
        for (var i = 0; i < notes.Length; i++)
        {
            sound.Mix(Voices.Bell(Rate, 0.6, Voices.Note(notes[i]), 0.28), i * 0.025, 0.5);
        }

        Reverb.Add(sound, 0.3);
        return sound;
    }

    /// <summary>Plucked bells rising through <paramref name="notes"/>.</summary>
    private static SoundBuffer Arpeggio(int[] notes, double step, double seconds)
    {
        var sound = new SoundBuffer(Rate, seconds);
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Voices.Note(notes[i]);
            // Later notes get only the time that is left: for wave_clear 0.6, 0.53, 0.46 and 0.39
            // s, so they all stop at the buffer's end. The last start must stay below the total
            // length.
            var length = seconds - (i * step);
            sound.Mix(Voices.Pluck(Rate, length, f, 40 + (ulong)i, 0.997), i * step, 0.6);
            sound.Mix(Voices.Bell(Rate, length, f * 2, 0.18), i * step, 0.2);
        }

        Reverb.Add(sound, 0.3);
        return sound;
    }

    private static SoundBuffer Notice()
    {
        var sound = new SoundBuffer(Rate, 0.3);
        sound.Mix(Voices.Bell(Rate, 0.18, Voices.Note(88), 0.06), 0, 0.6);
        sound.Mix(Voices.Bell(Rate, 0.18, Voices.Note(93), 0.07), 0.12, 0.6);
        return sound;
    }

    /// <summary>Random high glints over a soft hiss that swells and fades.</summary>
    private static SoundBuffer Sparkle(double seconds, ulong seed, int glints)
    {
        // The envelope stages are fractions of the length, so the hiss keeps its shape at any
        // duration: at 0.6 s it rises for 0.18 s and releases over 0.27 s.
        var sound = Voices.Noise(Rate, seconds, seed, _ => 8000, Envelope.Adsr(seconds * 0.3, seconds * 0.2, 0.5, seconds * 0.45, seconds), 0.9);
        for (var i = 0; i < sound.Length; i++)
        {
            // The hiss is turned down before the glints are mixed in; scaling afterwards would
            // quieten them too.
            sound.Samples[i] *= 0.15;
        }

        var random = new SeededRandom(seed);
        int[] scale = [84, 86, 88, 91, 93, 96, 98, 100];
        for (var i = 0; i < glints; i++)
        {
            // Glints are spread evenly over the first 80% with up to 30 ms of jitter. For 0.6 s
            // and 12 glints the slots are 40 ms apart. The timing draw comes before the pitch
            // draw, and swapping them would change the sound for a given seed.
            var at = (seconds * 0.8 * i / glints) + random.Range(0, 0.03);
            sound.Mix(Voices.Bell(Rate, 0.2, Voices.Note(scale[random.Below(scale.Length)]), 0.05), at, 0.35 * (1 - (0.5 * i / glints)));
        }

        Reverb.Add(sound, 0.4);
        return sound;
    }

    private static SoundBuffer ChestShimmer()
    {
        // Sparkle has already added its reverb, so the bells mixed below stay dry on top of it.
        var sound = Sparkle(1.0, 42, 10);
        int[] notes = [67, 71, 74, 79, 83, 86];
        for (var i = 0; i < notes.Length; i++)
        {
            // Each bell is shortened by its own delay, so the last starts at 0.55 s, lasts 0.45 s
            // and ends with the buffer.
            sound.Mix(Voices.Bell(Rate, 1.0 - (i * 0.11), Voices.Note(notes[i]), 0.2), i * 0.11, 0.4);
        }

        return sound;
    }

    /// <summary>A swell of air and a rising pad that opens into a chime.</summary>
    private static SoundBuffer Reveal()
    {
        // The noise peaks at 0.45 s, just before the first bell at 0.48 s; move the two together
        // or the swell no longer leads into the chime.
        var sound = Voices.Noise(Rate, 0.8, 43, Envelope.Sweep(500, 5000, 0.5), Envelope.Adsr(0.45, 0.05, 0.3, 0.3, 0.8), 1.5);
        foreach (var note in new[] { 60, 64, 67 })
        {
            sound.Mix(Voices.Tone(Rate, 0.8, Voices.Note(note), Envelope.Adsr(0.45, 0.1, 0.4, 0.25, 0.8), Voices.Soft), 0, 0.2);
        }

        foreach (var (note, at) in new[] { (84, 0.48), (88, 0.5), (91, 0.52) })
        {
            sound.Mix(Voices.Bell(Rate, 0.8 - at, Voices.Note(note), 0.18), at, 0.45);
        }

        Reverb.Add(sound, 0.35);
        return sound;
    }
}
