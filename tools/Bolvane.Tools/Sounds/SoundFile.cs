using Bolvane.Tools.Audio;

namespace Bolvane.Tools.Sounds;

/// <summary>Makes the content entry of one sound under "Sounds/", levelled and edged for playback.</summary>
internal static class SoundFile
{
    /// <summary>Effects are rendered at CD rate; music at half of it, which its soft timbres do not miss and which halves its size.</summary>
    public const int EffectRate = 44100;
    public const int MusicRate = 22050;

    /// <summary>A one-shot effect, peak-normalised to <paramref name="peakDecibels"/> (quieter for the frequent ones) with 5 ms fades.</summary>
    public static ContentFile Effect(string name, Func<SoundBuffer> render, double peakDecibels = -3) =>
        new($"Sounds/{name}.wav", () =>
        {
            var sound = render();
            sound.FadeEdges(0.005);
            sound.NormalizePeak(peakDecibels);
            return WavWriter.Encode(sound);
        });

    /// <summary>A music loop, peak-normalised to −6 dB; no fades, since its end runs straight into its start.</summary>
    public static ContentFile Music(string name, Func<SoundBuffer> render) =>
        new($"Sounds/{name}.wav", () =>
        {
            var sound = render();
            sound.NormalizePeak(-6);
            return WavWriter.Encode(sound);
        });
}
