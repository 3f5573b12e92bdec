namespace Bolvane.Platform.Ads;

/// <summary>A full-window ad between screens.</summary>
public interface IInterstitialAd : IAdObject
{
    event EventHandler<EventArgs>? OnAdLeavingApplication;

    /// <summary>Whether this ad is being shown: coming up or on screen.</summary>
    bool IsShowing { get; }

    /// <summary>Shows the loaded ad; without one nothing happens.</summary>
    void Show();
}
