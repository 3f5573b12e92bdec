using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Rendering;

/// <summary>The live renderers, emitters, trails and cameras of one engine, each set in registration order.</summary>
internal sealed class RenderRegistry
{
    private readonly Engine engine;
    private FrameRenderer? frame;

    public RenderRegistry(Engine engine) => this.engine = engine;

    /// <summary>Everything a camera may draw: sprites, particles, trails and world text.</summary>
    public LiveSet<Renderer> Drawables { get; } = new(static r => ref r.DrawSlot);

    public LiveSet<Camera> Cameras { get; } = new(static c => ref c.CameraSlot);

    public LiveSet<ParticleEmitter> Emitters { get; } = new(static e => ref e.EffectSlot);

    public LiveSet<TrailRenderer> Trails { get; } = new(static t => ref t.EffectSlot);

    /// <summary>Fills <paramref name="list"/> with this frame's drawing; see <see cref="FrameRenderer.Build"/>.</summary>
    public void Build(DrawList list) => (frame ??= new FrameRenderer(engine)).Build(list);
}
