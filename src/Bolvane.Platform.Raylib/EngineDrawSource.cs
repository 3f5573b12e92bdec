using Bolvane.Platform.Rendering;

namespace Bolvane.Platform.Raylib;

/// <summary>The engine's own frame: its cameras' sprites, effects and text, then its canvases.</summary>
public sealed class EngineDrawSource : IFrameDrawSource
{
    private readonly Engine engine;

    public EngineDrawSource(Engine engine) => this.engine = engine;

    public void Build(DrawList list)
    {
        // Wiring point: the renderer's frame builder (engine.Render) appends the cameras and canvases here.
        // Until it does, the frame is the cleared window.
        _ = engine;
        list.Add(new DrawCommand { Kind = DrawKind.Clear, Color = Color.Black });
    }
}
