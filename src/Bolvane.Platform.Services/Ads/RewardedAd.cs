using Bolvane.Platform.Ads;
using Bolvane.Platform.Services.Overlays;

namespace Bolvane.Platform.Services.Ads;

/// <summary>
/// A full-window video that grants its reward only when watched to the end of its countdown; it can be closed at any
/// time, and closed early it grants nothing.
/// </summary>
public sealed class RewardedAd : FullScreenAd, IRewardedAd
{
    internal RewardedAd(AdNetwork network, string adUnitId)
        : base(network, adUnitId)
    {
    }

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    public event EventHandler<RewardEventArgs>? OnUserEarnedReward;

    private protected override string Kind => "Rewarded ad";

    /// <summary>Shows the loaded video; without one, raises <see cref="OnAdFailedToShow"/>.</summary>
    public void Show()
    {
        if (IsShowing || !TakeLoaded())
        {
            Network.SdkLog($"Rewarded ad failed to show: {AdNetwork.NotReadyMessage}");
            var args = new AdErrorEventArgs(AdNetwork.NotReadyMessage);
            Network.Post(() => OnAdFailedToShow?.Invoke(this, args));
            return;
        }

        OpenWindow("Test rewarded video", Network.RewardedSeconds, "Reward in", true, Earn);
    }

    private void Earn(OverlayWindow window)
    {
        window.Text = "Reward earned";
        var reward = new RewardEventArgs("Reward", Network.RewardAmount);
        Network.SdkLog("Rewarded ad earned its reward.");
        Network.Post(() => OnUserEarnedReward?.Invoke(this, reward));
    }
}
