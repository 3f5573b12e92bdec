using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bolvane.Platform.Raylib.Audio;

/// <summary>
/// One loaded sound effect and a few aliases sharing its samples, so the same effect can overlap itself. When every
/// voice is busy the one started longest ago is cut.
/// </summary>
internal sealed class SoundVoices : IDisposable
{
    public const int Count = 4;

    private readonly Sound[] voices = new Sound[Count];
    private int oldest;

    public SoundVoices(Sound sound)
    {
        voices[0] = sound;
        for (var i = 1; i < Count; i++)
        {
            voices[i] = LoadSoundAlias(sound);
        }
    }

    public void Play(float volume)
    {
        Span<bool> busy = stackalloc bool[Count];
        for (var i = 0; i < Count; i++)
        {
            busy[i] = IsSoundPlaying(voices[i]);
        }

        var chosen = Pick(busy, oldest);
        oldest = (chosen + 1) % Count;
        SetSoundVolume(voices[chosen], Math.Clamp(volume, 0f, 1f));
        PlaySound(voices[chosen]);
    }

    /// <summary>The first free voice from <paramref name="oldest"/> on; <paramref name="oldest"/> itself when all are busy.</summary>
    public static int Pick(ReadOnlySpan<bool> busy, int oldest)
    {
        for (var i = 0; i < busy.Length; i++)
        {
            var candidate = (oldest + i) % busy.Length;
            if (!busy[candidate])
            {
                return candidate;
            }
        }

        return oldest;
    }

    public void Dispose()
    {
        for (var i = 1; i < Count; i++)
        {
            UnloadSoundAlias(voices[i]);
        }

        UnloadSound(voices[0]);
    }
}
