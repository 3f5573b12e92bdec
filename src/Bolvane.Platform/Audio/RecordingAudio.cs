namespace Bolvane.Platform.Audio;

/// <summary>
/// An output that plays nothing and keeps, in order, every music start and stop (with its loop flag), loop change and
/// one-shot. Music counts as playing from its start until it is stopped.
/// </summary>
public sealed class RecordingAudio : IAudioOutput
{
    private readonly List<AudioEvent> events = [];
    private readonly Dictionary<AudioSource, AudioClip> music = [];

    public IReadOnlyList<AudioEvent> Events => events;

    public bool IsPlaying(AudioSource source) => music.ContainsKey(source);

    public void Play(AudioSource source)
    {
        if (source.Clip is not { } clip)
        {
            return;
        }

        music[source] = clip;
        events.Add(new AudioEvent(AudioEventKind.MusicStart, source.ToString(), clip.Name, source.Loop, source.Volume));
    }

    public void Stop(AudioSource source)
    {
        if (music.Remove(source, out var clip))
        {
            events.Add(new AudioEvent(AudioEventKind.MusicStop, source.ToString(), clip.Name, source.Loop, source.Volume));
        }
    }

    public void SetLoop(AudioSource source, bool loop)
    {
        if (music.TryGetValue(source, out var clip))
        {
            events.Add(new AudioEvent(AudioEventKind.LoopChange, source.ToString(), clip.Name, loop, source.Volume));
        }
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume) =>
        events.Add(new AudioEvent(AudioEventKind.OneShot, source.ToString(), clip.Name, false, volume));

    /// <summary>Forgets the events; what is playing keeps playing.</summary>
    public void Clear() => events.Clear();
}
