/*
 * Drives the no-ads button from the lobby and checks the banner, the loading screen and the saved
 * record afterwards. The constructor sets up ads, product and receipt settings and the stored
 * player before any test boots the scene. One test lets the purchase run through to its validated
 * end; the other two hold the store's answer back, to inject an odd result or to let the wait run
 * out.
 */
using Bolvane.Game.Tests.services.ads;
using Bolvane.Game.Tests.services.purchase;
using Bolvane.Platform.Services.Ads;
using Bolvane.Platform.Services.Store;
using Bolvane.Platform.Services.Testing;

namespace Bolvane.Game.Tests.flow;

/// <summary>The top bar's no-ads purchase in the real flow, through the store stand-in and receipt validation.</summary>
public sealed class NoAdsPurchaseFlowTests : ReturningPlayerFlowTest
{
    private const string NoAdsButton = "Top_Menu/UI_Menu/Button_NoADS";

    public NoAdsPurchaseFlowTests()
    {
        Host.Engine.Services.Settings = AdsTest.TestSettings()
            .With(QmIAPManager.NoAdsProductIdSetting, PurchaseRun.NoAds)
            .With(Vk_AppHelper_Setting.ReceiptUrlKey, "validate.example")
            .With(Vk_AppHelper_Setting.ReceiptVerifyPathKey, "/iap/google/verify")
            .With(Vk_AppHelper_Setting.ReceiptClientKeyKey, "client-key-1")
            .With(Vk_AppHelper_Setting.ReceiptClientSecretKey, "test-secret");
        Host.Web.Answer(PurchaseRun.VerifyUrl, PurchaseRun.Accepted);
        Returning();
    }

    private LocalStore Store => (LocalStore)Host.Engine.Services.Store;

    /// <summary>
    /// The unbought case is the control: it shows that the same late load does put a banner on
    /// screen when nothing was purchased.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_banner_that_loads_only_after_the_no_ads_purchase_is_never_shown(bool bought)
    {
        // Must come before the boot, so that the first banner load already fails.
        SetAdsOffline(true);
        BootToLobby();
        RunWithAds(2f);
        Assert.False(QmAdmobManager.Instance.IsLoaded(QmAdmobManager.AdvertisementType.BottomBanner), "the first banner load did not fail");

        if (bought)
        {
            Host.Run(0.6f);
            TapAt(UI.top, NoAdsButton);
            // Waits for the loading screen as well as the flag, so the purchase has finished
            // before ads come back.
            Until(() => Record.noAds == 1 && !UI.loading.IsShow(), "the no-ads purchase counted");
        }

        // The next retry of the banner load succeeds.
        SetAdsOffline(false);
        // Long enough for a retry to fall inside it; the load assertion below fails if none did,
        // so zero strips cannot merely mean that nothing loaded.
        RunWithAds(32f);

        Assert.True(QmAdmobManager.Instance.IsLoaded(QmAdmobManager.AdvertisementType.BottomBanner), "the retried banner load did not succeed");
        Assert.Equal(bought ? 0 : 1, Host.Overlays.Strips.Count);
        Assert.Equal(bought ? 1 : 0, Stored().noAds);
    }

    [Fact]
    public void A_store_answer_outside_the_known_results_only_hides_the_loading_screen()
    {
        BootToLobby();
        Action<bool>? answer = null;
        // Keeps the store's answer without giving it, which leaves the purchase pending and the
        // loading screen up until the callback is invoked by hand.
        Store.AskPlayer = (_, buy) => answer = buy;
        Host.Run(0.6f);
        TapAt(UI.top, NoAdsButton);
        Until(() => answer is not null, "the store asked to buy");
        Assert.True(UI.loading.IsShow());
        var coin = Record.coin;

        // 7 is cast past the enum's named results, to reach the handling of an unknown value.
        Vk_AppHelper.Instance.PurchaseResultCallbak!((Vk_AppHelper.PurchaseResult)7, null);
        Host.StepFrames(3);

        Assert.False(UI.loading.IsShow());
        Assert.False(UI.common.IsShow());
        Assert.Equal((0, 0, coin), (Record.noAds, Stored().noAds, Record.coin));
        Assert.True(Lobby.isReadyToPlay);
    }

    [Fact]
    public void The_loading_screen_gives_up_waiting_for_a_store_that_never_answers_after_60_seconds()
    {
        BootToLobby();
        var asked = false;
        Store.AskPlayer = (_, _) => asked = true;
        Host.Run(0.6f);
        TapAt(UI.top, NoAdsButton);
        Until(() => asked, "the store asked to buy");

        // Checks both sides of the bound: still showing one second before it, hidden half a second
        // after it.
        Host.Run(UITop.PurchaseAnswerBound - 1f);
        Assert.True(UI.loading.IsShow(), "the loading screen hid before its bound");
        Host.Run(1.5f);

        Assert.False(UI.loading.IsShow());
        Assert.False(UI.common.IsShow());
        Assert.Equal(0, Record.noAds);
    }

    private void SetAdsOffline(bool offline) =>
        Host.Engine.Services.Settings = Host.Engine.Services.Settings.With(AdNetwork.OfflineKey, offline ? "true" : "false");

    // Steps while the ad layer's thread delivers its notifications, as a fast callback thread would.
    private void RunWithAds(float seconds)
    {
        var sdk = Host.Ads;
        // Counts 64 steps to a second, rounded up, so 2 seconds is 128 steps.
        for (var i = 0; i < (int)MathF.Ceiling(seconds * 64); i++)
        {
            Host.Step();
            // Waiting after every step keeps the callback thread level with game time; otherwise
            // the simulated seconds could pass before a load result arrived. The 5 seconds are
            // real time, and running out of them fails the test.
            Assert.True(sdk.WaitForCallbacks(TimeSpan.FromSeconds(5)));
        }
    }
}
