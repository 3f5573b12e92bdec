namespace Bolvane.Platform.Rendering;

/// <summary>STUB: the live renderers, cameras and canvases of the engine.</summary>
internal sealed class RenderRegistry
{
    public RenderRegistry(Engine engine) => _ = engine;
}
