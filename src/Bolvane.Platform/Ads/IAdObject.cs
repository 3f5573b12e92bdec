namespace Bolvane.Platform.Ads;

/// <summary>
/// What every ad shares: its ad unit identifier, its load, and the notifications of the load and of its showing.
/// Methods are called on the main thread; notifications arrive on the SDK's thread.
/// </summary>
public interface IAdObject
{
    event EventHandler<EventArgs>? OnAdLoaded;

    event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    event EventHandler<EventArgs>? OnAdOpening;

    event EventHandler<EventArgs>? OnAdClosed;

    string AdUnitId { get; }

    /// <summary>Set once <see cref="Destroy"/> has run: the object loads and shows nothing any more.</summary>
    bool IsDestroyed { get; }

    /// <summary>Whether an ad has loaded and has not been shown yet.</summary>
    bool IsLoaded();

    /// <summary>Starts loading an ad; a load under way starts over. Its outcome arrives as a notification.</summary>
    void LoadAd(AdRequest request);

    /// <summary>Frees the object: a load under way is dropped and anything it shows goes away.</summary>
    void Destroy();
}
