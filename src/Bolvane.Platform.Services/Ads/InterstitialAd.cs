using Bolvane.Platform.Ads;

namespace Bolvane.Platform.Services.Ads;

/// <summary>
/// A full-window ad between screens. Shown, it counts down before it can be closed; "Learn more" is the player
/// following the ad out of the app.
/// </summary>
public sealed class InterstitialAd : FullScreenAd, IInterstitialAd
{
    internal InterstitialAd(AdNetwork network, string adUnitId)
        : base(network, adUnitId)
    {
    }

    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    private protected override string Kind => "Interstitial";

    /// <summary>Shows the loaded ad; without one nothing happens.</summary>
    public void Show()
    {
        if (IsShowing || !TakeLoaded())
        {
            Network.SdkLog("Interstitial is not ready to show.");
            return;
        }

        var window = OpenWindow("Test interstitial", Network.InterstitialSeconds, "Close in", false, static _ => { });
        window.AddButton("Learn more", _ =>
        {
            Network.SdkLog("Interstitial leaving the application.");
            Network.Post(() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));
        });
    }
}
