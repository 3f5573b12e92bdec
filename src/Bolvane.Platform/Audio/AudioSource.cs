using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Audio;

/// <summary>
/// Plays music (its <see cref="Clip"/>) and overlapping one-shot effects through the engine's audio output.
/// The music stops when the object is deactivated or destroyed; one-shots already playing finish on their own.
/// </summary>
public sealed class AudioSource : Component
{
    private bool loop;
    private float volume = 1f;

    /// <summary>The music clip <see cref="Play"/> plays.</summary>
    public AudioClip? Clip { get; set; }

    /// <summary>Whether the music repeats; may be changed while it plays and applies at once.</summary>
    public bool Loop
    {
        get => loop;
        set
        {
            if (loop == value)
            {
                return;
            }

            loop = value;
            Engine.Audio.SetLoop(this, value);
        }
    }

    /// <summary>0…1; the output reads it while the music plays and scales one-shots by it.</summary>
    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    public bool IsPlaying => Engine.Audio.IsPlaying(this);

    /// <summary>Plays <see cref="Clip"/> from its start, even if it is already playing.</summary>
    public void Play()
    {
        if (Clip is null)
        {
            Engine.Log.EngineError($"[Audio] No clip to play : {this}");
            return;
        }

        if (CanSound())
        {
            Engine.Audio.Play(this);
        }
    }

    public void Stop() => Engine.Audio.Stop(this);

    /// <summary>Plays <paramref name="clip"/> once over whatever plays, at <see cref="Volume"/> × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? clip, float volumeScale = 1f)
    {
        if (clip is null)
        {
            Engine.Log.EngineError($"[Audio] No clip for a one-shot : {this}");
            return;
        }

        if (CanSound())
        {
            Engine.Audio.PlayOneShot(this, clip, volume * Math.Max(0f, volumeScale));
        }
    }

    private protected override void OnLiveChanged(bool live)
    {
        if (!live && Engine.Audio.IsPlaying(this))
        {
            Engine.Audio.Stop(this);
        }
    }

    private bool CanSound()
    {
        if (IsLive)
        {
            return true;
        }

        Engine.Log.EngineError($"[Audio] Cannot play on an inactive or destroyed object : {this}");
        return false;
    }
}
