using Bolvane.Platform.Ads;

namespace Bolvane.Platform.Services.Ads;

/// <summary>
/// What every ad of the SDK shares: its ad unit identifier, loading after a short delay through its
/// <see cref="AdNetwork"/>, and the notifications of the load and of its showing, raised on the SDK's own thread.
/// Methods are called on the main thread; notifications arrive on another.
/// </summary>
public abstract class AdObject : IAdObject
{
    private volatile bool loaded;

    private protected AdObject(AdNetwork network, string adUnitId)
    {
        Network = network;
        AdUnitId = adUnitId;
    }

    public event EventHandler<EventArgs>? OnAdLoaded;

    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;

    public event EventHandler<EventArgs>? OnAdOpening;

    public event EventHandler<EventArgs>? OnAdClosed;

    public string AdUnitId { get; }

    /// <summary>Whether an ad has loaded and has not been shown yet.</summary>
    public bool IsLoaded() => loaded && !IsDestroyed;

    /// <summary>Set once <see cref="Destroy"/> has run: the object loads and shows nothing any more.</summary>
    public bool IsDestroyed { get; private set; }

    private protected AdNetwork Network { get; }

    /// <summary>What the SDK's log calls this kind of ad.</summary>
    private protected abstract string Kind { get; }

    /// <summary>Starts loading an ad; a load under way starts over. Its outcome arrives as a notification.</summary>
    public void LoadAd(AdRequest request)
    {
        if (IsDestroyed)
        {
            return;
        }

        loaded = false;
        Network.BeginLoad(this, request);
    }

    /// <summary>Frees the object: a load under way is dropped and anything it shows goes away.</summary>
    public void Destroy()
    {
        if (IsDestroyed)
        {
            return;
        }

        IsDestroyed = true;
        loaded = false;
        Network.CancelLoad(this);
        OnDestroyed();
    }

    /// <summary>The kind of ad and its ad unit identifier.</summary>
    public override string ToString() => $"{GetType().Name} {AdUnitId}";

    internal void FinishLoad(string? error)
    {
        if (IsDestroyed)
        {
            return;
        }

        if (error is null)
        {
            loaded = true;
            Network.SdkLog($"{Kind} loaded.");
            OnLoaded();
            Network.Post(() => OnAdLoaded?.Invoke(this, EventArgs.Empty));
        }
        else
        {
            Network.SdkLog($"{Kind} failed to load: {error}");
            var args = new AdErrorEventArgs(error);
            Network.Post(() => OnAdFailedToLoad?.Invoke(this, args));
        }
    }

    /// <summary>Uses up the loaded ad for one showing; false when none is loaded.</summary>
    private protected bool TakeLoaded()
    {
        if (!IsLoaded())
        {
            return false;
        }

        loaded = false;
        return true;
    }

    private protected void RaiseOpening() => Network.Post(() => OnAdOpening?.Invoke(this, EventArgs.Empty));

    private protected void RaiseClosed() => Network.Post(() => OnAdClosed?.Invoke(this, EventArgs.Empty));

    private protected virtual void OnLoaded()
    {
    }

    private protected virtual void OnDestroyed()
    {
    }
}
