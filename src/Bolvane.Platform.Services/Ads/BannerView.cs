using Bolvane.Platform.Ads;
using Bolvane.Platform.Services.Overlays;

namespace Bolvane.Platform.Services.Ads;

/// <summary>
/// A banner: a strip at an edge of the window, on screen once loaded unless hidden. A click on it takes the player to
/// the advertiser (a full-window page with "Back"), raising opening and leaving-application, then closed on return.
/// </summary>
public sealed class BannerView : AdObject, IBannerView
{
    private readonly BannerStrip strip;
    private bool hidden;

    internal BannerView(AdNetwork network, string adUnitId, AdSize size, AdPosition position)
        : base(network, adUnitId)
    {
        Size = size;
        strip = new BannerStrip("Test ad", size.Width, size.Height, StripOf(position));
        strip.Clicked += _ => VisitAdvertiser();
    }

    public event EventHandler<EventArgs>? OnAdLeavingApplication;

    public AdSize Size { get; }

    /// <summary>Whether the banner is on screen.</summary>
    public bool IsShown => strip.IsShown;

    private protected override string Kind => "Banner";

    public void Show()
    {
        hidden = false;
        Refresh();
    }

    public void Hide()
    {
        hidden = true;
        Refresh();
    }

    public void SetPosition(AdPosition position) => strip.Position = StripOf(position);

    /// <summary>The banner's height in pixels in the current window.</summary>
    public float GetHeightInPixels() => Size.Height * AdNetwork.Density;

    /// <summary>The banner's width in pixels in the current window.</summary>
    public float GetWidthInPixels() => Size.Width * AdNetwork.Density;

    private protected override void OnLoaded() => Refresh();

    private protected override void OnDestroyed()
    {
        Network.Overlays.HideStrip(strip);
        Network.BannerDestroyed();
    }

    private static StripPosition StripOf(AdPosition position) => position == AdPosition.Top ? StripPosition.Top : StripPosition.Bottom;

    private void Refresh()
    {
        if (!hidden && IsLoaded())
        {
            Network.Overlays.ShowStrip(strip);
        }
        else
        {
            Network.Overlays.HideStrip(strip);
        }
    }

    private void VisitAdvertiser()
    {
        var page = new OverlayWindow("Advertiser", "The advertiser's page would open here.", OverlayStyle.Advertisement)
        {
            PausesGame = Network.PausesAppWhileCovered,
        };
        page.AddButton("Back", static w => w.Close());
        page.Closed += _ => RaiseClosed();
        Network.Overlays.Open(page);
        Network.SdkLog("Banner clicked; leaving the application.");
        RaiseOpening();
        Network.Post(() => OnAdLeavingApplication?.Invoke(this, EventArgs.Empty));
    }
}
