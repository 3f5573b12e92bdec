/*
 * Checks when an interstitial may be shown: the level reached in the current mode, the no-ads
 * flag, whether an ad has loaded, and the gap since the last one. CanShowInterstitial gives the
 * answer, while the overlay windows, the SDK's load count and the listener show what Show really
 * did.
 */
using Bolvane.Platform.Services.Ads;
using Type = QmAdmobManager.AdvertisementType;

namespace Bolvane.Game.Tests.services.ads;

public sealed class InterstitialTests : AdsTest
{
    private readonly RecordingAdListener listener = new();

    /// <summary>
    /// Columns are mode, basic level, hard level, time-attack level and the expected answer. The
    /// other two modes lie on the opposite side of the limit, so reading the wrong mode's level
    /// would turn the result around.
    /// </summary>
    public static TheoryData<GameMode, int, int, int, bool> Levels => new()
    {
        { GameMode.BasicMode, 3, 10, 10, false },
        { GameMode.BasicMode, 4, 1, 1, true },
        { GameMode.HardMode, 10, 3, 10, false },
        { GameMode.HardMode, 1, 4, 1, true },
        { GameMode.TimeAttackMode, 10, 10, 3, false },
        { GameMode.TimeAttackMode, 1, 1, 4, true },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void An_interstitial_is_allowed_only_above_level_3_of_the_current_mode(GameMode mode, int basic, int hard, int timeAttack, bool allowed)
    {
        var info = GameInfo.account.playerInfo;
        info.gameMode = mode.ToString();
        (info.level, info.levelOfHardMode, info.levelOfTimeAttackMode) = (basic, hard, timeAttack);
        // Lets the one-second load finish, so that only the level can refuse.
        Run(1.1f);

        Assert.Equal(allowed, QmAdmobController.Instance.CanShowInterstitial());
        info.noAds = 1;
        Assert.False(QmAdmobController.Instance.CanShowInterstitial());
    }

    [Fact]
    public void After_an_interstitial_the_next_waits_30_seconds_of_game_time_even_when_loaded()
    {
        GameInfo.account.playerInfo.level = 5;
        Assert.False(QmAdmobController.Instance.CanShowInterstitial());
        Run(1.1f);
        Assert.True(QmAdmobController.Instance.CanShowInterstitial());

        Manager.Show(Type.Interstitial, null, listener);
        Run(AdNetwork.PresentSeconds);
        // Longer than the second after which the ad may be closed, and long enough to show whether
        // covered time is wrongly counted.
        Run(5f);
        Assert.True(Overlays.Press("Close"));
        Frames(2);
        Assert.Equal(["start", "end"], listener.Heard);
        // One load from start-up and one begun after the ad closed.
        Assert.Equal(2, Sdk.LoadCount(UnitId(Type.Interstitial)));

        // The time the ad covered the game does not count towards the gap.
        Run(28.5f);
        // The new ad loaded long ago, so the gap alone refuses. At 28.5 s plus two frames it is
        // still too early; another 1.5 s passes the 30.
        Assert.False(QmAdmobController.Instance.CanShowInterstitial());
        Manager.Show(Type.Interstitial, null, listener);
        Run(1.5f);
        Assert.Empty(Overlays.Windows);
        Assert.True(QmAdmobController.Instance.CanShowInterstitial());
    }

    [Fact]
    public void An_interstitial_shown_before_it_has_loaded_starts_a_new_load_and_shows_nothing()
    {
        Manager.Show(Type.Interstitial, null, listener);
        Run(1.1f);

        Assert.Empty(Overlays.Windows);
        // The start-up load and the one started by the early Show. The empty window list also
        // proves that the ad does not open by itself once loaded.
        Assert.Equal(2, Sdk.LoadCount(UnitId(Type.Interstitial)));
        Assert.Empty(listener.Heard);
    }
}
