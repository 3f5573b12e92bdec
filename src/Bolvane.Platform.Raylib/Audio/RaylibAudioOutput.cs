using Bolvane.Platform.Audio;
using Bolvane.Platform.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bolvane.Platform.Raylib.Audio;

/// <summary>
/// Audio through raylib's device. Each source's clip plays as a music stream with the source's loop flag;
/// one-shots play from a small pool of voices per effect, so they overlap each other and the music. A clip that
/// cannot be loaded is logged once and stays silent. Disposing unloads the clips; the device stays open for
/// <see cref="AudioDevice.Close"/>.
/// </summary>
internal sealed class RaylibAudioOutput : IBackendAudio
{
    private readonly ILog log;
    private readonly Dictionary<AudioSource, MusicState> music = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<string, SoundVoices?> effects = new(StringComparer.Ordinal);
    private readonly HashSet<string> reported = new(StringComparer.Ordinal);
    private readonly List<AudioSource> gone = [];

    public RaylibAudioOutput(ILog log) => this.log = log;

    public void Play(AudioSource source)
    {
        var state = StateOf(source);
        if (!Prepare(state, source.Clip))
        {
            return;
        }

        state.Stream.Looping = state.Loop;
        StopMusicStream(state.Stream);
        state.Volume = SourceVolume(source);
        SetMusicVolume(state.Stream, state.Volume);
        PlayMusicStream(state.Stream);
    }

    public void Stop(AudioSource source)
    {
        if (music.TryGetValue(source, out var state) && state.Path is not null)
        {
            StopMusicStream(state.Stream);
        }
    }

    public void SetLoop(AudioSource source, bool loop)
    {
        var state = StateOf(source);
        state.Loop = loop;
        state.Stream.Looping = loop;
    }

    public void PlayOneShot(AudioSource source, AudioClip clip, float volume)
    {
        var path = PathOf(clip);
        if (path is null)
        {
            return;
        }

        if (!effects.TryGetValue(path, out var voices))
        {
            voices = LoadEffect(clip, path);
            effects[path] = voices;
        }

        voices?.Play(volume);
    }

    /// <summary>Sound effect files loaded for one-shots.</summary>
    public int LoadedEffects
    {
        get
        {
            var loaded = 0;
            foreach (var voices in effects.Values)
            {
                loaded += voices is null ? 0 : 1;
            }

            return loaded;
        }
    }

    public bool IsPlaying(AudioSource source) =>
        music.TryGetValue(source, out var state) && state.Path is not null && IsMusicStreamPlaying(state.Stream);

    public void Update()
    {
        foreach (var (source, state) in music)
        {
            if (!source.IsAlive)
            {
                gone.Add(source);
                continue;
            }

            if (state.Path is null || !IsMusicStreamPlaying(state.Stream))
            {
                continue;
            }

            var volume = SourceVolume(source);
            if (volume != state.Volume)
            {
                state.Volume = volume;
                SetMusicVolume(state.Stream, volume);
            }

            UpdateMusicStream(state.Stream);
        }

        // A destroyed source stops sounding, as its object would on a phone.
        foreach (var source in gone)
        {
            Unload(music[source]);
            music.Remove(source);
        }

        gone.Clear();
    }

    public void Dispose()
    {
        foreach (var state in music.Values)
        {
            Unload(state);
        }

        foreach (var voices in effects.Values)
        {
            voices?.Dispose();
        }

        music.Clear();
        effects.Clear();
    }

    /// <summary>The music volume of a source; one-shots arrive with the source's volume already applied.</summary>
    private static float SourceVolume(AudioSource source) => source.Volume;

    private static void Unload(MusicState state)
    {
        if (state.Path is not null)
        {
            StopMusicStream(state.Stream);
            UnloadMusicStream(state.Stream);
            state.Path = null;
        }
    }

    private MusicState StateOf(AudioSource source)
    {
        if (!music.TryGetValue(source, out var state))
        {
            state = new MusicState();
            music[source] = state;
        }

        return state;
    }

    /// <summary>Makes the source's stream the one of <paramref name="clip"/>; false when there is nothing to play.</summary>
    private bool Prepare(MusicState state, AudioClip? clip)
    {
        var path = clip is null ? null : PathOf(clip);
        if (path is null)
        {
            Unload(state);
            return false;
        }

        if (state.Path == path)
        {
            return true;
        }

        Unload(state);
        if (!File.Exists(path))
        {
            Report(path, $"Audio clip '{clip}': no file at '{path}'; it stays silent.");
            return false;
        }

        var stream = LoadMusicStream(path);
        if (!IsMusicValid(stream))
        {
            Report(path, $"Audio clip '{clip}': '{path}' is not playable WAV or OGG; it stays silent.");
            return false;
        }

        state.Stream = stream;
        state.Path = path;
        return true;
    }

    private SoundVoices? LoadEffect(AudioClip clip, string path)
    {
        if (!File.Exists(path))
        {
            Report(path, $"Audio clip '{clip}': no file at '{path}'; it stays silent.");
            return null;
        }

        var sound = LoadSound(path);
        if (!IsSoundValid(sound))
        {
            Report(path, $"Audio clip '{clip}': '{path}' is not playable WAV or OGG; it stays silent.");
            return null;
        }

        return new SoundVoices(sound);
    }

    private string? PathOf(AudioClip clip)
    {
        if (string.IsNullOrEmpty(clip.SourcePath))
        {
            Report(clip.Name, $"Audio clip '{clip}' has no file to play; it stays silent.");
            return null;
        }

        return clip.SourcePath;
    }

    private void Report(string key, string message)
    {
        if (reported.Add(key))
        {
            log.EngineError(message);
        }
    }

    /// <summary>What one source is playing: its loaded stream (when <see cref="Path"/> is set) and its loop flag.</summary>
    private sealed class MusicState
    {
        public string? Path;
        public Music Stream;
        public bool Loop;
        public float Volume = 1f;
    }
}
