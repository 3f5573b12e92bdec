using Bolvane.Platform.Services.Overlays;

namespace Bolvane.Platform.Services.Ads;

/// <summary>
/// An ad shown as a full-window overlay with a countdown and a "Close" button, a moment after it is shown. While it is
/// up the game's frame time stands still when the SDK was told to pause the app while an ad covers it.
/// </summary>
public abstract class FullScreenAd : AdObject
{
    private OverlayWindow? window;

    private protected FullScreenAd(AdNetwork network, string adUnitId)
        : base(network, adUnitId)
    {
    }

    /// <summary>Whether this ad is being shown: coming up or on screen.</summary>
    public bool IsShowing => window is not null;

    /// <summary>
    /// Opens the overlay for the loaded ad: <paramref name="text"/>, a countdown of <paramref name="seconds"/> shown as
    /// <paramref name="countdownLabel"/>, and a "Close" button, enabled from the start or only once the countdown ends.
    /// </summary>
    private protected OverlayWindow OpenWindow(string text, float seconds, string countdownLabel, bool closableAtOnce, Action<OverlayWindow> countdownEnded)
    {
        var shown = new OverlayWindow("Advertisement", $"{text}\n{Network.SoundText()}", OverlayStyle.Advertisement)
        {
            PausesGame = Network.PausesAppWhileCovered,
        };
        var close = shown.AddButton("Close", static w => w.Close());
        close.Enabled = closableAtOnce;
        shown.StartCountdown(seconds, countdownLabel, w =>
        {
            close.Enabled = true;
            countdownEnded(w);
        });
        shown.Closed += _ =>
        {
            window = null;
            Network.SdkLog($"{Kind} closed.");
            RaiseClosed();
        };
        window = shown;
        Network.Present(shown);
        Network.SdkLog($"{Kind} opening.");
        RaiseOpening();
        return shown;
    }

    private protected override void OnDestroyed()
    {
        if (window is { } shown && Network.CancelPresent(shown))
        {
            window = null;
        }

        window?.Close();
    }
}
