/*
 * Builds the airy effects from noise whose filter frequency sweeps, falling for ball_pass and
 * rising for the other two. Popup and SweepUp add a rising tone beneath the noise.
 */
using Bolvane.Tools.Audio;
using Bolvane.Tools.Maths;

namespace Bolvane.Tools.Sounds;

/// <summary>Air: the roll's whoosh, the popup's puff and the skip's upward sweep.</summary>
internal static class WhooshSounds
{
    private const int Rate = SoundFile.EffectRate;

    public static IEnumerable<ContentFile> Files()
    {
        yield return SoundFile.Effect("ball_pass", () =>
            Voices.Noise(Rate, 0.15, 21, Envelope.Sweep(2600, 600, 0.15), Envelope.Adsr(0.025, 0.05, 0.5, 0.07, 0.15), 1.6), peakDecibels: -6);
        yield return SoundFile.Effect("popup", Popup);
        yield return SoundFile.Effect("skip_use", SweepUp);
    }

    private static SoundBuffer Popup()
    {
        var sound = Voices.Noise(Rate, 0.15, 22, Envelope.Sweep(700, 2400, 0.1), Envelope.Adsr(0.03, 0.04, 0.4, 0.07, 0.15), 1.4);
        // The tone climbs from 420 to 1020 Hz in 0.09 s and ends at 0.14 s, just inside the
        // buffer.
        sound.Mix(Voices.Tone(Rate, 0.09, t => 420 + (600 * t / 0.09), Envelope.Strike(0.002, 0.025), Voices.Soft), 0.05, 0.8);
        return sound;
    }

    private static SoundBuffer SweepUp()
    {
        var sound = Voices.Noise(Rate, 0.5, 23, Envelope.Sweep(400, 4500, 0.45), Envelope.Adsr(0.12, 0.2, 0.7, 0.18, 0.5), 2.2);
        // The pitch rises five octaves per second, so over half a second 300 Hz climbs two and a
        // half octaves to about 1700 Hz.
        sound.Mix(Voices.Tone(Rate, 0.5, t => 300 * DetMath.Exp2(t * 5), Envelope.Adsr(0.1, 0.2, 0.5, 0.2, 0.5), Voices.Sine), 0, 0.25);
        Reverb.Add(sound, 0.3);
        return sound;
    }
}
