namespace Bolvane.Platform.Audio;

/// <summary>
/// Where audio sources play: the window backend's device, a silent device, or a recording in tests.
/// Called on the main thread only; none of these may throw.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Starts the source's clip from its beginning, with the source's loop flag and volume.</summary>
    void Play(AudioSource source);

    /// <summary>Stops the source's music; its one-shots are left to finish.</summary>
    void Stop(AudioSource source);

    /// <summary>Applies a new loop flag to music that may already be playing.</summary>
    void SetLoop(AudioSource source, bool loop);

    /// <summary>Plays a clip once, overlapping anything that plays, including the same clip.</summary>
    void PlayOneShot(AudioSource source, AudioClip clip, float volume);

    /// <summary>Whether the source's music is playing.</summary>
    bool IsPlaying(AudioSource source);
}
