using Bolvane.Platform.Rendering;

namespace Bolvane.Platform.Raylib;

/// <summary>Where a frame's draw commands come from; the host calls it once per drawn frame.</summary>
public interface IFrameDrawSource
{
    /// <summary>Appends this frame's commands, in drawing order, to <paramref name="list"/>, which the host has emptied.</summary>
    void Build(DrawList list);
}
