/*
 * Builds the coin and key effects from short pitched voices mixed at offsets in seconds. Coin is
 * both an effect of its own and the building block of Cascade, so a change to it alters coin_1 and
 * coin_add alike.
 */
using Bolvane.Tools.Audio;
using Bolvane.Tools.Maths;

namespace Bolvane.Tools.Sounds;

/// <summary>Money and keys: the coin blip, a cascade of them, the bonus jingle and the key's metallic jingle.</summary>
internal static class CoinSounds
{
    private const int Rate = SoundFile.EffectRate;

    public static IEnumerable<ContentFile> Files()
    {
        yield return SoundFile.Effect("coin_1", () => Coin(1), peakDecibels: -8);
        yield return SoundFile.Effect("coin_add", Cascade);
        yield return SoundFile.Effect("bonus_start", BonusJingle);
        yield return SoundFile.Effect("key_get", KeyJingle);
    }

    /// <summary>The classic two-step coin: a short high note, then a fifth above it held a little.</summary>
    private static SoundBuffer Coin(double transpose)
    {
        var sound = new SoundBuffer(Rate, 0.12);
        // The transpose is a frequency factor, not semitones: 1 leaves the pitch alone and 2 would
        // raise it an octave.
        var first = Voices.Note(83) * transpose;
        sound.Mix(Voices.Tone(Rate, 0.04, first, Envelope.Strike(0.001, 0.03), Voices.Squarish), 0, 0.7);
        // A factor of 1.335 is about five semitones. This note starts as the first one ends and
        // fills the buffer to 0.12 s.
        sound.Mix(Voices.Tone(Rate, 0.08, first * 1.335, Envelope.Strike(0.001, 0.035), Voices.Squarish), 0.04, 0.7);
        return sound;
    }

    private static SoundBuffer Cascade()
    {
        var sound = new SoundBuffer(Rate, 0.62);
        var random = new SeededRandom(31);
        for (var i = 0; i < 8; i++)
        {
            // Pitch climbs two semitones per coin and restarts after four: factors of about 1,
            // 1.12, 1.26 and 1.41. The last coin starts by about 0.444 s, so its 0.12 s fits in
            // the buffer.
            sound.Mix(Coin(DetMath.Exp2((i % 4) / 12.0 * 2)), (i * 0.062) + random.Range(0, 0.01), 0.7 + (0.04 * i));
        }

        return sound;
    }

    private static SoundBuffer BonusJingle()
    {
        var sound = new SoundBuffer(Rate, 0.8);
        int[] notes = [72, 76, 79, 84, 88, 91];
        for (var i = 0; i < notes.Length; i++)
        {
            var f = Voices.Note(notes[i]);
            sound.Mix(Voices.Tone(Rate, 0.25, f, Envelope.Strike(0.002, 0.07), Voices.Squarish), i * 0.085, 0.45);
            sound.Mix(Voices.Bell(Rate, 0.3, f * 2, 0.12), i * 0.085, 0.25);
        }

        sound.Mix(Voices.Noise(Rate, 0.4, 32, _ => 9000, Envelope.Adsr(0.15, 0.1, 0.5, 0.15, 0.4), 0.9), 0.35, 0.08);
        Reverb.Add(sound, 0.35);
        return sound;
    }

    private static SoundBuffer KeyJingle()
    {
        var sound = new SoundBuffer(Rate, 0.3);
        double[] pitches = [2100, 2650, 3150];
        for (var i = 0; i < pitches.Length; i++)
        {
            // The modulation depth dies away within tens of milliseconds, so each strike starts
            // bright and turns purer; the non-integer ratio of 1.41 makes it sound metallic.
            sound.Mix(Voices.Fm(Rate, 0.2, pitches[i], 1.41, t => 1.6 * DetMath.Exp(-t / 0.03), Envelope.Strike(0.001, 0.05)), i * 0.055, 0.6);
        }

        Reverb.Add(sound, 0.25);
        return sound;
    }
}
