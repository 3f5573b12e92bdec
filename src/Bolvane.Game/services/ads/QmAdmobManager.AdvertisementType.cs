public sealed partial class QmAdmobManager
{
    /// <summary>The game's ad placements.</summary>
    public enum AdvertisementType
    {
        /// <summary>
        /// The manager keys its dictionary by these values, one unit for each, and writes the
        /// member's name to the log.
        /// </summary>
        BottomBanner = 0,
        Interstitial = 1,
        RewardedVideoForSkip = 2,
        RewardedVideoForGiftBox = 3,
        RewardedVideoForChestRoom = 4,
        RewardedVideoForGameResult = 5,
        RewardedVideoForShop = 6,
        RewardedVideoForContinue = 7,
    }
}
