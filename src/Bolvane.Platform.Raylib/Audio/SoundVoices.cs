using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bolvane.Platform.Raylib;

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
        var chosen = -1;
        for (var i = 0; i < Count && chosen < 0; i++)
        {
            var candidate = (oldest + i) % Count;
            if (!IsSoundPlaying(voices[candidate]))
            {
                chosen = candidate;
            }
        }

        if (chosen < 0)
        {
            chosen = oldest;
        }

        oldest = (chosen + 1) % Count;
        SetSoundVolume(voices[chosen], Math.Clamp(volume, 0f, 1f));
        PlaySound(voices[chosen]);
    }

    public int Playing
    {
        get
        {
            var playing = 0;
            foreach (var voice in voices)
            {
                playing += IsSoundPlaying(voice) ? 1 : 0;
            }

            return playing;
        }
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
