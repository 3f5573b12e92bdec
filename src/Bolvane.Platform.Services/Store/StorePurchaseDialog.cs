using System.Globalization;
using Bolvane.Platform.Services.Overlays;
using Bolvane.Platform.Store;

namespace Bolvane.Platform.Services.Store;

/// <summary>
/// The store's own confirmation dialog, shown over the game as an overlay window: the product and its price, with
/// "Buy" and "Cancel". Plug <see cref="Ask"/> into <see cref="LocalStore.AskPlayer"/>.
/// </summary>
public sealed class StorePurchaseDialog(OverlayStack overlays)
{
    public const string Title = "Confirm purchase";
    public const string BuyLabel = "Buy";
    public const string CancelLabel = "Cancel";

    /// <summary>
    /// Opens the dialog for <paramref name="product"/>; <paramref name="answer"/> gets true for "Buy" and false for
    /// "Cancel" or for the window being closed any other way, exactly once.
    /// </summary>
    public void Ask(StoreProduct product, Action<bool> answer)
    {
        var answered = false;
        void Answer(OverlayWindow window, bool buy)
        {
            if (answered)
            {
                return;
            }

            answered = true;
            window.Close();
            answer(buy);
        }

        var text = string.Create(CultureInfo.InvariantCulture, $"{product.id}\n{product.localizedPrice:0.00} {product.isoCurrencyCode}");
        var window = new OverlayWindow(Title, text);
        window.AddButton(BuyLabel, w => Answer(w, buy: true));
        window.AddButton(CancelLabel, w => Answer(w, buy: false));
        window.Closed += w => Answer(w, buy: false);
        overlays.Open(window);
    }
}
