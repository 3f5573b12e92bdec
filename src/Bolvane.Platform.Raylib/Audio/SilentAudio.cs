using Bolvane.Platform.Audio;

namespace Bolvane.Platform.Raylib.Audio;

/// <summary>What plays when the machine has no sound device: nothing. Nothing is ever playing.</summary>
internal sealed class SilentAudio : IBackendAudio
{
    public void Play(AudioSource source)
    {
    }

    public void Stop(AudioSource source)
    {
    }

    public void SetLoop(AudioSource source, bool loop)
    {
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
    }

    public bool IsPlaying(AudioSource source) => false;

    public void Update()
    {
    }

    public void Dispose()
    {
    }
}
