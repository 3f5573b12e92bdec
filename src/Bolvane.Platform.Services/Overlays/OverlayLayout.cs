using System.Numerics;
using Bolvane.Platform.Ads;
using Bolvane.Platform.Mathematics;

namespace Bolvane.Platform.Services.Overlays;

/// <summary>
/// Where the parts of overlays and strips lie in a window, in pixels with the origin at the bottom-left (as input
/// samples). The backend draws from it and the stack hit-tests with it, so what is drawn is what a click meets.
/// </summary>
public static class OverlayLayout
{
    private const float CellsPerPanel = 12f;

    /// <summary>The strip's rectangle: centred on its edge, never wider than the window.</summary>
    public static Rect Strip(BannerStrip strip, int screenWidth, int screenHeight)
    {
        var density = DisplayDensity.Of(screenWidth, screenHeight);
        var width = MathF.Min(strip.WidthUnits * density, screenWidth);
        var height = strip.HeightUnits * density;
        var y = strip.Position == StripPosition.Bottom ? 0f : screenHeight - height;
        return new Rect((screenWidth - width) / 2f, y, width, height);
    }

    /// <summary>The window's panel: the whole window for an advertisement, a centred panel for a dialog.</summary>
    public static Rect Panel(OverlayWindow window, int screenWidth, int screenHeight)
    {
        if (window.Style == OverlayStyle.Advertisement)
        {
            return new Rect(0, 0, screenWidth, screenHeight);
        }

        var width = screenWidth * 0.84f;
        var height = MathF.Min(screenHeight * 0.5f, width * 0.9f);
        return new Rect((screenWidth - width) / 2f, (screenHeight - height) / 2f, width, height);
    }

    /// <summary>The layout grid of a panel: one twelfth of its shorter side.</summary>
    public static float Cell(Rect panel) => MathF.Min(panel.Width, panel.Height) / CellsPerPanel;

    public static Rect Title(Rect panel)
    {
        var cell = Cell(panel);
        return new Rect(panel.X + cell, panel.YMax - (2.5f * cell), panel.Width - (2 * cell), 1.5f * cell);
    }

    public static Rect Text(Rect panel)
    {
        var cell = Cell(panel);
        return new Rect(panel.X + cell, panel.Y + (4.5f * cell), panel.Width - (2 * cell), panel.Height - (7.5f * cell));
    }

    public static Rect Countdown(Rect panel)
    {
        var cell = Cell(panel);
        return new Rect(panel.X + cell, panel.Y + (3f * cell), panel.Width - (2 * cell), 1.2f * cell);
    }

    /// <summary>Button <paramref name="index"/> of the window: a row along the panel's foot, centred.</summary>
    public static Rect Button(OverlayWindow window, int index, int screenWidth, int screenHeight)
    {
        var panel = Panel(window, screenWidth, screenHeight);
        var cell = Cell(panel);
        var count = Math.Max(1, window.Buttons.Count);
        var width = MathF.Min(4.5f * cell, (panel.Width - (cell * (count + 1))) / count);
        var row = (width * count) + (cell * (count - 1));
        var x = panel.X + ((panel.Width - row) / 2f) + (index * (width + cell));
        return new Rect(x, panel.Y + cell, width, 1.6f * cell);
    }

    /// <summary>The button of <paramref name="window"/> under <paramref name="point"/>, enabled or not; null when none.</summary>
    public static OverlayButton? ButtonAt(OverlayWindow window, Vector2 point, int screenWidth, int screenHeight)
    {
        for (var i = 0; i < window.Buttons.Count; i++)
        {
            if (Button(window, i, screenWidth, screenHeight).Contains(point))
            {
                return window.Buttons[i];
            }
        }

        return null;
    }
}
