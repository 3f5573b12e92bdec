namespace Bolvane.Platform.Audio;

/// <summary>The output of a machine without a sound device: nothing plays and nothing fails.</summary>
public sealed class SilentAudio : IAudioOutput
{
    public bool IsPlaying(AudioSource source) => false;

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
}
