using Bolvane.Platform.Input;
using Bolvane.Platform.Rendering;

namespace Bolvane.Platform.Overlays;

/// <summary>
/// What the platform services show over the game (advertisements, store dialogs, banner strips) and the real time they
/// run on. The engine begins every frame with it; the window backend draws it over the game. Main thread only.
/// </summary>
public interface IServiceOverlays
{
    /// <summary>Whether an open window pauses the game.</summary>
    bool CoversGame { get; }

    /// <summary>The window on top, which alone counts down and takes presses; null when none is open.</summary>
    IOverlayView? Top { get; }

    /// <summary>
    /// Lets <paramref name="realSeconds"/> of real time pass for the services and hands them the frame's pointer. True
    /// when the game must not see this sample, and its frame time stands still (a window covers the game, or a press
    /// began on a strip).
    /// </summary>
    bool BeginFrame(float realSeconds, in InputSample sample, int screenWidth, int screenHeight);

    /// <summary>Appends what is shown to <paramref name="list"/>, drawn over the game: window pixels, origin top-left.</summary>
    void AppendDraw(DrawList list, int screenWidth, int screenHeight);
}
