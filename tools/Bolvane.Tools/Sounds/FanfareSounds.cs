/*
 * Builds the celebration effects from two pieces: Fanfare, which layers Brass and bells, and
 * Creak, which shapes clicks into a lid sound. The chest effects start with a Creak and mix coins
 * or a short Fanfare over its tail. Fanfare adds its own reverb, so ChestWithPrize adds none and
 * its creak stays dry.
 */
using Bolvane.Tools.Audio;
using Bolvane.Tools.Maths;

namespace Bolvane.Tools.Sounds;

/// <summary>Celebrations: the level fanfare, the gift's fanfare and the chest boxes (a creak, then coins or a fanfare).</summary>
internal static class FanfareSounds
{
    private const int Rate = SoundFile.EffectRate;

    public static IEnumerable<ContentFile> Files()
    {
        yield return SoundFile.Effect("level_clear", () => Fanfare(1.5, [(67, 0, 0.12), (72, 0.12, 0.12), (76, 0.24, 0.12), (79, 0.36, 1.14)], [72, 76, 79, 84]));
        yield return SoundFile.Effect("gift_open", () => Fanfare(1.0, [(67, 0, 0.1), (72, 0.1, 0.1), (76, 0.2, 0.8)], [72, 76, 79]));
        yield return SoundFile.Effect("chest_open_1", ChestWithCoins);
        yield return SoundFile.Effect("chest_open_2", ChestWithPrize);
    }

    /// <summary>Brass <paramref name="melody"/> (note, start, length), then a bell chord on the last note.</summary>
    private static SoundBuffer Fanfare(double seconds, (int Note, double At, double Length)[] melody, int[] chord)
    {
        var sound = new SoundBuffer(Rate, seconds);
        foreach (var (note, at, length) in melody)
        {
            // The length is capped so that a melody note cannot run past the end of the buffer.
            sound.Mix(Brass(Voices.Note(note), Math.Min(length, seconds - at)), at, 0.5);
        }

        // The chord enters with the last melody note, so the melody must not be empty: indexing
        // its last element would throw.
        var last = melody[^1].At;
        foreach (var note in chord)
        {
            sound.Mix(Brass(Voices.Note(note - 12), seconds - last), last, 0.22);
            sound.Mix(Voices.Bell(Rate, seconds - last, Voices.Note(note + 12), 0.35), last, 0.18);
        }

        Reverb.Add(sound, 0.35);
        return sound;
    }

    /// <summary>A bright brass note: a saw-like tone, swelling in and dulled by a low-pass.</summary>
    private static SoundBuffer Brass(double frequency, double seconds)
    {
        // The release is limited to 40% of the note, so a short note still has time to swell: 0.12
        // s gets 0.048 s, while 1.14 s gets the full 0.25 s.
        var sound = Voices.Tone(Rate, seconds, frequency, Envelope.Adsr(0.02, 0.1, 0.7, Math.Min(0.25, seconds * 0.4), seconds), Voices.Sawish);
        // The filter carries state from sample to sample, so each note needs a new one.
        var filter = new OnePoleLowPass(Rate, 2800);
        for (var i = 0; i < sound.Length; i++)
        {
            sound.Samples[i] = filter.Next(sound.Samples[i]);
        }

        return sound;
    }

    /// <summary>A wooden lid's creak: a train of tiny clicks whose rate rises, through a woody resonance.</summary>
    private static SoundBuffer Creak(double seconds, ulong seed)
    {
        var clicks = new SoundBuffer(Rate, seconds);
        var random = new SeededRandom(seed);
        // The body advances the time itself. Stopping at 90% of the length keeps the sample index
        // inside the buffer.
        for (var t = 0.0; t < seconds * 0.9;)
        {
            clicks.Samples[(int)(t * Rate)] += random.Range(0.6, 1);
            // The click rate climbs from about 70 to 151 per second, give or take 8. The divisor
            // stays above 60, so time moves forward on every pass and the loop ends.
            t += 1 / (70 + (90 * t / seconds) + random.Range(-8, 8));
        }

        var resonance = new StateVariableFilter(Rate, 4);
        var envelope = Envelope.Adsr(0.04, 0.1, 0.8, seconds * 0.3, seconds);
        for (var i = 0; i < clicks.Length; i++)
        {
            var t = (double)i / Rate;
            // Samples are filtered in place and in time order, as the resonance glides from 620
            // towards 880 Hz.
            clicks.Samples[i] = resonance.Next(clicks.Samples[i], 620 + (260 * t / seconds)).Band * envelope(t);
        }

        return clicks;
    }

    private static SoundBuffer ChestWithCoins()
    {
        var sound = new SoundBuffer(Rate, 0.5);
        sound.Mix(Creak(0.28, 51), 0, 0.9);
        foreach (var (at, f) in new[] { (0.25, 2400.0), (0.32, 2900.0), (0.39, 2650.0) })
        {
            // The first coin overlaps the end of the creak, and the last runs from 0.39 s to
            // exactly 0.5 s, the buffer's length.
            sound.Mix(Voices.Fm(Rate, 0.11, f, 1.41, t => 1.2, Envelope.Strike(0.001, 0.035)), at, 0.5);
        }

        Reverb.Add(sound, 0.2);
        return sound;
    }

    private static SoundBuffer ChestWithPrize()
    {
        var sound = new SoundBuffer(Rate, 1.0);
        sound.Mix(Creak(0.32, 52), 0, 0.9);
        sound.Mix(Fanfare(0.7, [(72, 0, 0.09), (76, 0.09, 0.09), (79, 0.18, 0.52)], [72, 76, 79]), 0.3);
        return sound;
    }
}
