/// <summary>What the ad wrapper reports with a banner or rewarded-video notification.</summary>
public sealed class AdMobArgs : EventArgs
{
    /// <summary>The ad unit identifier the notifying ad was made for.</summary>
    public string AdUnitId { get; init; } = "";

    /// <summary>The SDK's error text for failures, the reward amount as decimal text for a reward, otherwise empty.</summary>
    public string Message { get; init; } = "";
}
