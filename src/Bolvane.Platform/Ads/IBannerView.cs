namespace Bolvane.Platform.Ads;

/// <summary>A banner: a strip at an edge of the window, on screen once loaded unless hidden.</summary>
public interface IBannerView : IAdObject
{
    event EventHandler<EventArgs>? OnAdLeavingApplication;

    AdSize Size { get; }

    /// <summary>Whether the banner is on screen.</summary>
    bool IsShown { get; }

    void Show();

    void Hide();

    void SetPosition(AdPosition position);

    /// <summary>The banner's height in pixels in the current window.</summary>
    float GetHeightInPixels();

    /// <summary>The banner's width in pixels in the current window.</summary>
    float GetWidthInPixels();
}
