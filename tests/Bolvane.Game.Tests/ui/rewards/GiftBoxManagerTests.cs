/*
 * Covers the gift box: when it is offered, which skin is drawn, and how a grant is saved. The
 * fixture marks level 4 wave 1 and makes 11 and 12 the gift characters, so owning 11 leaves 12 as
 * the single possible gift. Grants are made directly for the free gift or through a video result,
 * and both raise the stored open count.
 */
using Bolvane.Game.Tests.flow;

namespace Bolvane.Game.Tests.ui.rewards;

public sealed class GiftBoxManagerTests : RewardTest
{
    private static GiftBoxManager Gifts => GiftBoxManager.Instance;

    /// <summary>
    /// The first row meets every condition; each later row changes one of them: an unmarked level,
    /// no locked gift skin, the wrong state or the wrong mode.
    /// </summary>
    [Theory]
    [InlineData(GameMode.BasicMode, ScenePlayState.ScenePlayStateLevelClear, 4, false, true)]
    [InlineData(GameMode.BasicMode, ScenePlayState.ScenePlayStateLevelClear, 5, false, false)]
    [InlineData(GameMode.BasicMode, ScenePlayState.ScenePlayStateLevelClear, 4, true, false)]
    [InlineData(GameMode.BasicMode, ScenePlayState.ScenePlayStateLobby, 4, false, false)]
    [InlineData(GameMode.HardMode, ScenePlayState.ScenePlayStateLevelClear, 4, false, false)]
    public void The_gift_is_offered_at_a_Basic_level_clear_whose_new_wave_marks_it(GameMode mode, ScenePlayState state, int level, bool allOwned, bool offered)
    {
        Record.gameMode = mode.ToString();
        Record.level = level;
        // The Hard mode position points at the same marked wave, so the Hard row is refused
        // because of its mode and not for lack of a marked wave.
        Record.levelOfHardMode = level;
        Record.waveOfHardMode = 1;
        Record.playerSkinIndexs = allOwned ? [0, 11, 12] : [0, 11];
        FlowStates.Enter(state);

        Assert.Equal(offered, Gifts.CanGiftBoxPopupOpen());
    }

    [Fact]
    public void The_first_gift_is_free_its_grant_is_saved_at_once_and_the_last_locked_skin_is_always_drawn()
    {
        Record.playerSkinIndexs = [0, 11];
        Assert.True(Gifts.IsFreeGift());
        // Ten draws in a row must give 12, so that a random pick among owned and locked skins
        // would hardly pass by luck.
        Assert.All(Enumerable.Range(0, 10), static _ => Assert.Equal(12, Gifts.DrawGiftBoxReward()));

        Assert.True(Gifts.GrantGiftBox(12));

        // The store is read without stepping a frame, which shows that the grant itself writes the
        // save.
        var saved = Saved();
        Assert.Contains(12, saved.playerSkinIndexs);
        Assert.Equal(12, saved.playerIndex);
        Assert.Equal(1, GameDataStorage.GiftBoxOpenCount);
        // The open count is now 1, so the next gift is no longer free.
        Assert.False(Gifts.IsFreeGift());
        // With no locked gift skin left, the draw answers -1.
        Assert.Equal(-1, Gifts.DrawGiftBoxReward());
        Assert.NotNull(Gifts.GetRewardSprite(12));
    }

    [Theory]
    [InlineData(QmAdmobManager.AdmobResult.Rewarded, true)]
    [InlineData(QmAdmobManager.AdmobResult.Closed, false)]
    [InlineData(QmAdmobManager.AdmobResult.Failed, false)]
    [InlineData(QmAdmobManager.AdmobResult.Success, false)]
    public void Only_a_rewarded_gift_video_grants_the_skin(QmAdmobManager.AdmobResult result, bool granted)
    {
        // One gift already opened puts the test past the free one.
        GameDataStorage.GiftBoxOpenCount = 1;

        Assert.Equal(granted, Gifts.OnGiftVideoResult(result, 11));

        Assert.Equal(granted, Record.playerSkinIndexs.Contains(11));
        // The count moves from 1 to 2 only together with the skin; any other result, Success
        // included, leaves both untouched.
        Assert.Equal(granted ? 2 : 1, GameDataStorage.GiftBoxOpenCount);
    }
}
