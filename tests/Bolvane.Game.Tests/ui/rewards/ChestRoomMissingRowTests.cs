/*
 * Plays a whole chest visit while one reward row cannot be found, and checks that the failed open
 * costs no key, books nothing and logs an error. The loop keeps opening chests and refilling keys
 * until the reward list is empty, so the result does not depend on when the bad reward is drawn.
 */
namespace Bolvane.Game.Tests.ui.rewards;

/// <summary>A chest table whose row 5 is missing.</summary>
public sealed class ChestRoomMissingRowTests : RewardTest
{
    /// <summary>
    /// The fifth row carries index 50, so the table still has nine rows but a lookup of index 5
    /// finds none.
    /// </summary>
    public ChestRoomMissingRowTests()
        : base(Rows(1, 9, static i => i == 5 ? """{"index":50,"reward":1}""" : $$"""{"index":{{i}},"reward":{{10 * i}}}"""))
    {
    }

    [Fact]
    public void A_missing_reward_row_spends_no_key_and_books_nothing()
    {
        StartVisit(keys: 3);
        var opened = 0;
        // The limit of 40 taps ends the loop if a reward never leaves the list; the emptiness
        // check below then fails instead of the test hanging.
        for (var tap = 0; tap < 40 && Chests.rewardItems.Count > 0; tap++)
        {
            if (!Chests.CanOpenChest())
            {
                Assert.True(Chests.OnKeyVideoResult(QmAdmobManager.AdmobResult.Rewarded));
            }

            var keys = Record.chestKeyCount;
            // The chest number follows the bookings, so after a failed open the same number is
            // tried again.
            if (Chests.OpenChest(Record.chestBoxInfo.Count + 1) is not null)
            {
                opened++;
                Assert.Equal(keys - 1, Record.chestKeyCount);
            }
            else
            {
                Assert.Equal(keys, Record.chestKeyCount);
            }
        }

        Assert.Empty(Chests.rewardItems);
        // Nine rewards less the missing row 5 gives eight opened chests, and as many bookings.
        Assert.Equal(8, opened);
        Assert.Equal(8, Record.chestBoxInfo.Count);
        Assert.DoesNotContain(Record.chestBoxInfo, static b => b.rewardType == "Coin" && b.rewardIndex == 5);
        Assert.Contains("[ChestBoxManager] TblReward is null. index : 5", EngineErrors());
    }
}
