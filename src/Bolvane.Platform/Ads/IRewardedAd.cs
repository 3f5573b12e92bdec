namespace Bolvane.Platform.Ads;

/// <summary>A full-window video that grants its reward only when watched to the end.</summary>
public interface IRewardedAd : IAdObject
{
    event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    event EventHandler<RewardEventArgs>? OnUserEarnedReward;

    /// <summary>Whether this ad is being shown: coming up or on screen.</summary>
    bool IsShowing { get; }

    /// <summary>Shows the loaded video; without one, raises <see cref="OnAdFailedToShow"/>.</summary>
    void Show();
}
