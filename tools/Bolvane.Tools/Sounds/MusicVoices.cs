using Bolvane.Tools.Audio;

namespace Bolvane.Tools.Sounds;

/// <summary>The instruments the music loops share, at the music rate.</summary>
internal static class MusicVoices
{
    private const int Rate = MusicLoop.Rate;

    /// <summary>A soft sustained chord tone, two slightly detuned voices for width.</summary>
    public static SoundBuffer Pad(int note, double seconds)
    {
        var envelope = Envelope.Adsr(0.35, 0.4, 0.75, 0.5, seconds);
        var sound = Voices.Tone(Rate, seconds, Voices.Note(note + 0.06), envelope, Voices.Soft);
        sound.Mix(Voices.Tone(Rate, seconds, Voices.Note(note - 0.06), envelope, Voices.Soft), 0);
        return sound;
    }

    /// <summary>A round bass note; <paramref name="tight"/> makes it short and a little edgier.</summary>
    public static SoundBuffer Bass(int note, double seconds, bool tight = false)
    {
        var partials = tight ? new[] { 1, 0.45, 0.25, 0.12 } : Voices.Soft;
        var sound = Voices.Tone(Rate, seconds, Voices.Note(note), Envelope.Strike(0.005, tight ? 0.12 : 0.3), partials);
        var filter = new OnePoleLowPass(Rate, tight ? 900 : 600);
        for (var i = 0; i < sound.Length; i++)
        {
            sound.Samples[i] = filter.Next(sound.Samples[i]);
        }

        return sound;
    }

    /// <summary>A plucked note, seeded by its position so every pluck is its own.</summary>
    public static SoundBuffer Pluck(int note, double seconds, ulong seed) => Voices.Pluck(Rate, seconds, Voices.Note(note), seed, 0.994);

    public static SoundBuffer Bell(int note, double seconds) => Voices.Bell(Rate, seconds, Voices.Note(note), 0.3);

    public static SoundBuffer Kick() => Voices.Kick(Rate);

    public static SoundBuffer Snare(ulong seed) => Voices.Snare(Rate, seed);

    public static SoundBuffer Hat(ulong seed, double decay = 0.025) => Voices.Hat(Rate, seed, decay);

    /// <summary>The notes of a triad on <paramref name="root"/>, minor when asked.</summary>
    public static int[] Triad(int root, bool minor) => [root, root + (minor ? 3 : 4), root + 7];
}
