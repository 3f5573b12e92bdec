namespace Bolvane.Platform.Audio;

/// <summary>STUB: the audio work replaces this with the real recording output.</summary>
public sealed class RecordingAudio : IAudioOutput
{
    public bool IsPlaying(AudioSource source) => false;

    public void Play(AudioSource source)
    {
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
    }

    public void SetLoop(AudioSource source, bool loop)
    {
    }

    public void Stop(AudioSource source)
    {
    }
}
