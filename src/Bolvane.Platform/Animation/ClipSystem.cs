using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Animation;

/// <summary>The clip pass: advances the players that have a clip playing, in registration order.</summary>
internal sealed class ClipSystem
{
    private readonly LiveSet<ClipPlayer> playing = new(static p => ref p.ClipSlot);
    private readonly Engine engine;

    public ClipSystem(Engine engine) => this.engine = engine;

    /// <summary>Slots in the pass, including ones emptied since it last ran.</summary>
    public int Count => playing.Count;

    public void Add(ClipPlayer player) => playing.Add(player);

    public void Remove(ClipPlayer player) => playing.Remove(player);

    public void Advance(float deltaTime)
    {
        playing.Compact();
        var frame = engine.Time.FrameCount;

        // Players that start during the pass sit beyond the count and wait for the next frame.
        var count = playing.Count;
        for (var i = 0; i < count; i++)
        {
            playing[i]?.Advance(deltaTime, frame);
        }
    }
}
