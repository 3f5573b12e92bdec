using Bolvane.Platform.Mathematics;

namespace Bolvane.Platform.Overlays;

/// <summary>A full-window overlay as the game may read it: its title, its countdown and where its buttons lie.</summary>
public interface IOverlayView
{
    string Title { get; }

    /// <summary>Whether a countdown is running.</summary>
    bool CountdownRunning { get; }

    /// <summary>
    /// Where the enabled button labelled <paramref name="label"/> lies in a window of that size, in pixels with the
    /// origin at the bottom-left (as input samples); null when there is none.
    /// </summary>
    Rect? EnabledButton(string label, int screenWidth, int screenHeight);
}
