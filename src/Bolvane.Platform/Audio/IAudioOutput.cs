namespace Bolvane.Platform.Audio;

/// <summary>Where audio sources play: the window backend's device, a silent device, or a recording in tests.</summary>
public interface IAudioOutput
{
    void Play(AudioSource source);

    void Stop(AudioSource source);

    void SetLoop(AudioSource source, bool loop);

    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    bool IsPlaying(AudioSource source);
}
