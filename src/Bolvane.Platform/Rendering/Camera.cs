namespace Bolvane.Platform.Rendering;

/// <summary>STUB (owned by the rendering work): an orthographic camera.</summary>
public sealed class Camera : Component
{
    public float OrthographicSize { get; set; } = 5f;

    public float Depth { get; set; }

    public int CullingMask { get; set; } = -1;

    public bool Renders { get; set; } = true;
}
