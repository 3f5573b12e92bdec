using Bolvane.Platform.Input;
using Bolvane.Platform.Rendering;

namespace Bolvane.Platform.Overlays;

/// <summary>No service shows anything over the game: nothing covers it, takes its pointer or is drawn.</summary>
internal sealed class NoOverlays : IServiceOverlays
{
    public bool CoversGame => false;

    public IOverlayView? Top => null;

    public bool BeginFrame(float realSeconds, in InputSample sample, int screenWidth, int screenHeight) => false;

    public void AppendDraw(DrawList list, int screenWidth, int screenHeight)
    {
    }
}
