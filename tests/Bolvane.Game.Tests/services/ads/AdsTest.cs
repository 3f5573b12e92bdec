/*
 * Prepares a game with test advertising settings and gives the tests the means to move time, go
 * offline and look up placements. The settings reach the engine through the base constructor, then
 * the timer pump is added, and only then is the controller created, if asked for. Tests advance
 * through Frames or Run, which step the host and wait for the SDK after each frame, so they need
 * no sleeps of their own.
 */
using Bolvane.Platform;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Services.Ads;
using Bolvane.Platform.Services.Overlays;
using Bolvane.Platform.Services.Testing;
using QmLib.pattern;
using QmLib.TimeStamp;

namespace Bolvane.Game.Tests.services.ads;

/// <summary>
/// The advertising layer over the SDK stand-in: unit identifiers "unit/…", loads of 1 s, rewarded videos of 2 s and
/// interstitials closable after 1 s. Frames wait for the SDK's thread, so its notifications land in the frame they
/// were raised in, as they would with a fast callback thread.
/// </summary>
public abstract class AdsTest : GameTest
{
    /// <summary>
    /// The banner and the interstitial are left out. The list is kept by hand, so a new rewarded
    /// placement has to be added here and in TestSettings.
    /// </summary>
    protected static readonly QmAdmobManager.AdvertisementType[] Rewarded =
    [
        QmAdmobManager.AdvertisementType.RewardedVideoForSkip,
        QmAdmobManager.AdvertisementType.RewardedVideoForGiftBox,
        QmAdmobManager.AdvertisementType.RewardedVideoForChestRoom,
        QmAdmobManager.AdvertisementType.RewardedVideoForGameResult,
        QmAdmobManager.AdvertisementType.RewardedVideoForShop,
        QmAdmobManager.AdvertisementType.RewardedVideoForContinue,
    ];

    /// <summary>
    /// A subclass that needs different settings at start-up passes false, changes them in its own
    /// constructor and then creates the controller, as LoadRetryTests does to begin offline.
    /// </summary>
    protected AdsTest(bool startAds = true)
        : base(static options => options.Services.Settings = TestSettings())
    {
        // Retry waits and the gap between interstitials run on game time, which stands still
        // unless something calls TimeStamp.Update.
        new SceneObject("MainFrame").AddComponent<MainFramePump>();
        if (startAds)
        {
            QmAdmobController.CreateInstance();
        }
    }

    protected AdNetwork Sdk => Host.Ads;

    protected OverlayStack Overlays => Host.Overlays;

    protected static QmAdmobManager Manager => QmAdmobManager.Instance;

    /// <summary>The ad unit identifier the settings give a placement.</summary>
    protected static string UnitId(QmAdmobManager.AdvertisementType type) => "unit/" + type;

    /// <summary>
    /// Works in the middle of a test too: loads asked for after the switch follow the new value.
    /// </summary>
    protected void Offline(bool offline) => Configure(AdNetwork.OfflineKey, offline ? "true" : "false");

    /// <summary>
    /// With returns the changed settings, so the result has to be assigned back to take effect.
    /// </summary>
    protected void Configure(string key, string value) =>
        Host.Engine.Services.Settings = Host.Engine.Services.Settings.With(key, value);

    protected void Frames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            Host.Step();
            // The 5 seconds are real time, not game time; an SDK thread that does not finish fails
            // the test here instead of causing odd results later.
            Assert.True(Sdk.WaitForCallbacks(TimeSpan.FromSeconds(5)));
        }
    }

    /// <summary>
    /// Rounds up to whole frames, so a time that is no multiple of the step runs slightly long
    /// instead of short.
    /// </summary>
    protected void Run(float seconds) => Frames((int)MathF.Ceiling(seconds / Bolvane.Platform.Testing.HeadlessHost.DefaultStep));

    /// <summary>
    /// Static because it runs while the base constructor's arguments are being used, before this
    /// instance is ready.
    /// </summary>
    internal static ServiceSettings TestSettings()
    {
        var settings = ServiceSettings.Empty
            .With(QmAdmobController.AppIdKey, "test-app")
            .With(QmAdmobController.BannerUnitIdKey, UnitId(QmAdmobManager.AdvertisementType.BottomBanner))
            .With(QmAdmobController.InterstitialUnitIdKey, UnitId(QmAdmobManager.AdvertisementType.Interstitial))
            .With(QmAdmobController.RewardedVideoForSkipUnitIdKey, UnitId(QmAdmobManager.AdvertisementType.RewardedVideoForSkip))
            .With(QmAdmobController.RewardedVideoForGiftBoxUnitIdKey, UnitId(QmAdmobManager.AdvertisementType.RewardedVideoForGiftBox))
            .With(QmAdmobController.RewardedVideoForChestRoomUnitIdKey, UnitId(QmAdmobManager.AdvertisementType.RewardedVideoForChestRoom))
            .With(QmAdmobController.RewardedVideoForGameResultUnitIdKey, UnitId(QmAdmobManager.AdvertisementType.RewardedVideoForGameResult))
            .With(QmAdmobController.RewardedVideoForShopUnitIdKey, UnitId(QmAdmobManager.AdvertisementType.RewardedVideoForShop))
            .With(QmAdmobController.RewardedVideoForContinueUnitIdKey, UnitId(QmAdmobManager.AdvertisementType.RewardedVideoForContinue));
        // Waits such as Run(1.1f) in the tests are built on these lengths, so changing one means
        // changing those waits.
        return settings
            .With(AdNetwork.LoadSecondsKey, "1")
            .With(AdNetwork.RewardedSecondsKey, "2")
            .With(AdNetwork.InterstitialSecondsKey, "1");
    }

    /// <summary>Advances the timer registry every frame, as the root behaviour does.</summary>
    internal sealed class MainFramePump : MnBase
    {
        public override void Reset()
        {
        }

        protected override void OnUpdate(float deltaTime) => TimeStamp.Update(deltaTime);
    }
}
