namespace Bolvane.Platform.Services.Overlays;

/// <summary>
/// A strip at an edge of the window that does not cover the game (a banner). Its size is in density-independent
/// units; <see cref="OverlayLayout"/> turns it into pixels for the current window.
/// </summary>
public sealed class BannerStrip
{
    public BannerStrip(string label, int widthUnits, int heightUnits, StripPosition position)
    {
        Label = label;
        WidthUnits = widthUnits;
        HeightUnits = heightUnits;
        Position = position;
    }

    public string Label { get; set; }

    public int WidthUnits { get; }

    public int HeightUnits { get; }

    public StripPosition Position { get; set; }

    /// <summary>Whether the strip is on screen.</summary>
    public bool IsShown { get; internal set; }

    /// <summary>Raised on the main thread when the pointer goes down and comes up on the shown strip.</summary>
    public event Action<BannerStrip>? Clicked;

    internal void RaiseClicked() => Clicked?.Invoke(this);
}
