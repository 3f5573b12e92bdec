/*
 * Starts a purchase in an in-memory store over the showcase scene and checks the resulting dialog
 * in a rendered picture. The store's question to the player is routed to a dialog on the host's
 * overlays, and the test leaves it unanswered so that it is still on top when the draw list is
 * built. Panel, button and text rectangles come from the overlay layout, whose y runs upwards, and
 * are flipped against Height to reach picture rows.
 */
using Bolvane.Desktop.Scenes;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Raylib;
using Bolvane.Platform.Raylib.Drawing;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Services.Overlays;
using Bolvane.Platform.Services.Store;
using Bolvane.Platform.Services.Testing;
using Bolvane.Platform.Store;
using Bolvane.Render.Tests.Support;

namespace Bolvane.Render.Tests.Services;

/// <summary>The store's purchase dialog as the player sees it: a panel over the dimmed game with the product, its price and two buttons.</summary>
[Collection(RenderCollection.Name)]
public sealed class StoreDialogRenderTests
{
    private const int Width = ContentScene.Width;
    private const int Height = ContentScene.Height;
    private readonly RenderWindow window;

    public StoreDialogRenderTests(RenderWindow window) => this.window = window;

    [DisplayFact]
    public void The_purchase_dialog_shows_the_product_and_price_with_buy_and_cancel_over_the_dimmed_game()
    {
        using var host = ContentScene.CreateHost();
        host.Engine.LoadScene(ShowcaseScene.Build);
        var store = LocalStore.InMemory();
        var overlays = host.Overlays;
        // Must be set before the purchase starts, because this hook is what turns the store's
        // question into an overlay.
        store.AskPlayer = new StorePurchaseDialog(overlays).Ask;
        store.Initialize([new StoreProductDefinition("render.noads", StoreProductType.NonConsumable)], new QuietListener());
        host.Step();
        // The product is looked up by the id registered in Initialize, so the two strings have to
        // match.
        store.InitiatePurchase(store.FindProduct("render.noads")!);
        // The dialog is read from the overlays only after this further frame.
        host.Step();

        var dialog = overlays.Top!;
        var panel = OverlayLayout.Panel(dialog, Width, Height);
        // Buttons are addressed by index: 0 is buy and 1 is cancel, an order the left-to-right
        // assertion below relies on.
        var buy = OverlayLayout.Button(dialog, 0, Width, Height);
        var cancel = OverlayLayout.Button(dialog, 1, Width, Height);
        var text = OverlayLayout.Text(panel);
        var list = new DrawList();
        new EngineDrawSource(host.Engine).Build(list);

        window.Run(() =>
        {
            using var renderer = new DrawListRenderer(new RecordingLog(), RenderWindow.FontDirectory);
            using var image = OffscreenRender.ToImage(renderer, list, Width, Height);
            image.Save("store-purchase-dialog");

            // YMax is the panel's upper edge, so adding 3 after the flip moves down into the
            // panel's top left corner.
            Probe.Is(image, (int)panel.X + 3, Height - (int)panel.YMax + 3, OverlayCommands.DialogPanel);
            // Here the flip uses the lower edge, so subtracting 3 moves up into the button instead
            // of out below it.
            Probe.Is(image, (int)buy.X + 3, Height - (int)buy.Y - 3, OverlayCommands.ButtonOn);
            Probe.Is(image, (int)cancel.X + 3, Height - (int)cancel.Y - 3, OverlayCommands.ButtonOn);
            Assert.True(buy.XMax <= cancel.X, "Buy stands left of Cancel");

            // The game behind the panel is dimmed, and the product and price are written on the panel.
            Assert.True(Probe.ColorOf(image[2, 2]).R < 0.5f);
            // The text area's upper edge gives the first row, and its height then leads down to
            // the last.
            var top = Height - (int)text.YMax;
            // Counts dark pixels, with all three channels under 120, as ink; a count above 80
            // shows that something is written without tying the test to exact glyph shapes.
            var ink = image.Count((int)text.X, top, (int)text.XMax, top + (int)text.Height, static c => c.R < 120 && c.G < 120 && c.B < 120);
            Assert.True(ink > 80, $"only {ink} text pixels");
        });
    }

    /// <summary>
    /// Satisfies the listener that Initialize asks for. The test looks only at the open dialog, so
    /// the callbacks do nothing and a purchase would simply be reported as complete.
    /// </summary>
    private sealed class QuietListener : IStoreListener
    {
        public void OnInitialized(IStoreService store)
        {
        }

        public void OnInitializeFailed(StoreInitializationFailure reason)
        {
        }

        public PurchaseProcessingResult ProcessPurchase(StoreProduct product) => PurchaseProcessingResult.Complete;

        public void OnPurchaseFailed(StoreProduct product, PurchaseFailureReason reason)
        {
        }
    }
}
