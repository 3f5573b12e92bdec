using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Animation;

/// <summary>
/// Plays one clip at a time on its object and the children its tracks name. A clip starts sampled at time 0
/// inside <see cref="Play(string)"/> and first advances in the next frame's clip pass. Deactivating the object,
/// disabling the player or destroying it stops the clip. Only players with a clip playing cost anything per frame.
/// </summary>
public sealed class ClipPlayer : Behaviour
{
    internal int ClipSlot = -1;

    private readonly Dictionary<string, Clip> clips = new(StringComparer.Ordinal);
    private readonly List<Transform?> targets = [];
    private string? defaultClip;
    private string? firstClip;
    private Clip? current;
    private float time;
    private int startFrame;

    /// <summary>The clip <see cref="Play()"/> starts; the first clip added unless set.</summary>
    public string? DefaultClip
    {
        get => defaultClip ?? firstClip;
        set => defaultClip = value;
    }

    /// <summary>When set, the default clip starts every time the player becomes active and enabled. Off by default.</summary>
    public bool PlayAutomatically { get; set; }

    /// <summary>True from a successful <see cref="Play(string)"/> until the clip is stopped or a Once clip ends.</summary>
    public bool IsPlaying => current is not null;

    /// <summary>Adds a clip, replacing one of the same name.</summary>
    public void AddClip(Clip clip)
    {
        if (clip is null)
        {
            Engine.Log.EngineError($"[ClipPlayer] {this} : a null clip cannot be added");
            return;
        }

        clips[clip.Name] = clip;
        firstClip ??= clip.Name;
    }

    public Clip? GetClip(string name) => clips.GetValueOrDefault(name);

    public bool IsPlayingClip(string name) => current is not null && current.Name == name;

    /// <summary>Plays the default clip; see <see cref="Play(string)"/>.</summary>
    public bool Play()
    {
        var name = DefaultClip;
        if (name is null)
        {
            Engine.Log.EngineError($"[ClipPlayer] {this} : no clip to play");
            return false;
        }

        return Play(name);
    }

    /// <summary>
    /// Stops any other clip and starts <paramref name="name"/> from time 0; a clip already playing goes on without
    /// rewinding. False, with no effect, for an unknown clip or when the object is inactive or the player disabled.
    /// </summary>
    public bool Play(string name)
    {
        if (!IsAlive || !Enabled || !Object.ActiveInHierarchy)
        {
            return false;
        }

        if (!clips.TryGetValue(name, out var clip))
        {
            Engine.Log.EngineError($"[ClipPlayer] {this} : no clip named '{name}'");
            return false;
        }

        if (current == clip)
        {
            return true;
        }

        Stop();
        current = clip;
        time = 0;
        startFrame = Engine.Time.FrameCount;
        BindTargets(clip);
        if (IsLive)
        {
            Engine.Clips.Add(this);
        }

        Sample(clip, 0);
        return current == clip;
    }

    /// <summary>Stops the playing clip and rewinds it; the values it wrote stay as they are.</summary>
    public void Stop()
    {
        if (current is null)
        {
            return;
        }

        current = null;
        time = 0;
        Engine.Clips.Remove(this);
    }

    /// <summary>Stops <paramref name="name"/> if it is the clip playing.</summary>
    public void Stop(string name)
    {
        if (IsPlayingClip(name))
        {
            Stop();
        }
    }

    protected internal override void OnEnable()
    {
        if (current is not null)
        {
            // Played before the player's first activation (while its template was still being built).
            Engine.Clips.Add(this);
        }
        else if (PlayAutomatically)
        {
            Play();
        }
    }

    protected internal override void OnDisable() => Stop();

    /// <summary>One step of the clip pass. A clip started in this frame waits for the next one.</summary>
    internal void Advance(float deltaTime, int frame)
    {
        var clip = current;
        if (clip is null || frame == startFrame)
        {
            return;
        }

        time += deltaTime;
        if (time >= clip.Length)
        {
            if (clip.Wrap == WrapMode.Once)
            {
                Sample(clip, clip.Length);
                if (current == clip)
                {
                    Stop();
                }

                return;
            }

            time = clip.Length > 0 ? time % clip.Length : 0;
        }

        Sample(clip, time);
    }

    private void BindTargets(Clip clip)
    {
        targets.Clear();
        for (var i = 0; i < clip.Tracks.Count; i++)
        {
            var path = clip.Tracks[i].Path;
            var target = Transform.Find(path);
            if (target is null)
            {
                Engine.Log.EngineError($"[ClipPlayer] {this} : clip '{clip.Name}' finds no object at '{path}'");
            }

            targets.Add(target);
        }
    }

    private void Sample(Clip clip, float at)
    {
        var tracks = clip.Tracks;
        for (var i = 0; i < tracks.Count; i++)
        {
            var target = targets[i];
            if (target is null || !target.IsAlive)
            {
                continue;
            }

            var track = tracks[i];
            ClipPropertyWriter.Write(target, track.Property, track.Sample(at));

            // An active track may have switched this player off, or a hook it woke may have started another clip.
            if (current != clip)
            {
                return;
            }
        }
    }
}
