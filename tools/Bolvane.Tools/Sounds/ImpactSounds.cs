/*
 * Builds the short knocks from tones with fast-decaying envelopes. The three ball hits share Thud
 * and differ in pitch, length, noise seed and click frequency, so changing Thud changes all three.
 */
using Bolvane.Tools.Audio;
using Bolvane.Tools.Maths;

namespace Bolvane.Tools.Sounds;

/// <summary>Short knocks: the ball against a wall, buttons and ticks.</summary>
internal static class ImpactSounds
{
    private const int Rate = SoundFile.EffectRate;

    public static IEnumerable<ContentFile> Files()
    {
        yield return SoundFile.Effect("ball_hit_1", () => Thud(180, 0.1, 11, 2600));
        yield return SoundFile.Effect("ball_hit_2", () => Thud(200, 0.1, 12, 3400));
        yield return SoundFile.Effect("ball_hit_3", () => Thud(165, 0.13, 13, 2100));
        yield return SoundFile.Effect("button", Pop, peakDecibels: -10);
        yield return SoundFile.Effect("check", Tick, peakDecibels: -8);
    }

    /// <summary>A soft thud: a sine that drops fast from above its pitch, with a little click on top.</summary>
    private static SoundBuffer Thud(double pitch, double seconds, ulong seed, double clickHz)
    {
        // The pitch starts at 2.4 times its target and settles with a 12 ms time constant: for 180
        // Hz it begins at 432 Hz and is near 193 Hz after 36 ms.
        var sound = Voices.Tone(Rate, seconds, t => pitch * (1 + (1.4 * DetMath.Exp(-t / 0.012))), Envelope.Strike(0.001, seconds * 0.32), Voices.Soft);
        sound.Mix(Voices.Noise(Rate, 0.012, seed, _ => clickHz, Envelope.Strike(0.0003, 0.003), 1.5), 0, 0.5);
        return sound;
    }

    /// <summary>
    /// The falling pitch makes the pop, from 760 Hz to about 144 Hz over 50 ms.
    /// </summary>
    private static SoundBuffer Pop() =>
        Voices.Tone(Rate, 0.05, t => 760 * DetMath.Exp(-t / 0.03), Envelope.Strike(0.001, 0.012), Voices.Sine);

    private static SoundBuffer Tick()
    {
        var sound = new SoundBuffer(Rate, 0.08);
        sound.Mix(Voices.Tone(Rate, 0.03, 1320, Envelope.Strike(0.001, 0.008), Voices.Sine), 0);
        // Starts 5 ms after the first blip ends, so the two are heard apart.
        sound.Mix(Voices.Tone(Rate, 0.04, 1760, Envelope.Strike(0.001, 0.01), Voices.Sine), 0.035);
        return sound;
    }
}
