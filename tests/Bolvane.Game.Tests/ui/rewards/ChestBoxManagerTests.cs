/*
 * Checks the chest room's rules against the small reward tables set up by RewardTest: when the
 * room may open, how keys are spent in batches of three, how nine chests pay out, and how the skin
 * prize is picked. A test fills the shared player record, usually calls StartVisit, then drives
 * the manager through OpenChest and OnKeyVideoResult. Results are read from three places: the
 * manager's own state, the calls received by the loaded chest screen, and the saved player data.
 * The manager and the record are global, so each test sets the values it depends on first.
 */
using Bolvane.Game.Tests.flow;

namespace Bolvane.Game.Tests.ui.rewards;

public sealed class ChestBoxManagerTests : RewardTest
{
    /// <summary>
    /// Each failing row breaks one condition: two keys are one short, the lobby is the wrong state,
    /// and five keys do not help in Hard or TimeAttack mode.
    /// </summary>
    [Theory]
    [InlineData(3, GameMode.BasicMode, ScenePlayState.ScenePlayStateLevelClear, true)]
    [InlineData(2, GameMode.BasicMode, ScenePlayState.ScenePlayStateLevelClear, false)]
    [InlineData(3, GameMode.BasicMode, ScenePlayState.ScenePlayStateLobby, false)]
    [InlineData(5, GameMode.HardMode, ScenePlayState.ScenePlayStateLevelClear, false)]
    [InlineData(5, GameMode.TimeAttackMode, ScenePlayState.ScenePlayStateLevelClear, false)]
    public void The_room_opens_at_a_Basic_level_clear_with_three_keys(int keys, GameMode mode, ScenePlayState state, bool opens)
    {
        Record.chestKeyCount = keys;
        Record.gameMode = mode.ToString();
        FlowStates.Enter(state);

        Assert.Equal(opens, Chests.CanChestBoxPopupOpen());
        // A passed check leaves a batch of three in keyCount; a refused one leaves it at 0.
        Assert.Equal(opens ? 3 : 0, Chests.keyCount);
    }

    [Fact]
    public void A_visit_spends_three_keys_a_batch_pays_each_chest_once_and_the_ninth_ends_it()
    {
        Load(UI.chestReward);
        var screen = Screen(UI.chestReward);
        StartVisit(keys: 3);

        for (var chest = 1; chest <= 3; chest++)
        {
            Assert.NotNull(Chests.OpenChest(chest));
        }

        // The prize may come out of any of the nine chests, so its call is filtered out here and
        // counted once at the end of the visit.
        Assert.Equal(["key 3", "key 2", "key 1", "used all keys"], screen.Calls.Where(static c => c != "prize won"));
        // Nine rewards minus three opened leaves six.
        Assert.Equal(6, Chests.rewardItems.Count);
        // The batch is used up, so a fourth chest gives null until a rewarded video brings three
        // more keys.
        Assert.Null(Chests.OpenChest(4));

        Assert.True(Chests.OnKeyVideoResult(QmAdmobManager.AdmobResult.Rewarded));
        for (var chest = 4; chest <= 6; chest++)
        {
            Assert.NotNull(Chests.OpenChest(chest));
        }

        Assert.True(Chests.OnKeyVideoResult(QmAdmobManager.AdmobResult.Rewarded));
        for (var chest = 7; chest <= 9; chest++)
        {
            Assert.NotNull(Chests.OpenChest(chest));
        }

        Assert.Equal("full open", screen.Calls[^1]);
        Assert.Single(screen.Calls, "prize won");
        Assert.Empty(Chests.rewardItems);
        var booked = Record.chestBoxInfo;
        // Bookings carry the chest numbers in the order they were opened, 1 to 9.
        Assert.Equal(Enumerable.Range(1, 9), booked.Select(static b => b.key));
        // Rows 1 to 8 pay 10 + 20 + … + 80 = 360 coins; the ninth reward is the skin, so row 9's
        // 90 coins are not paid.
        Assert.Equal(Enumerable.Range(1, 8).Sum(static i => 10 * i), Record.coin);
        var prize = Assert.Single(booked, static b => b.rewardType == "Skin");
        Assert.Contains(prize.rewardIndex, Enumerable.Range(21, 10));
        // Winning the skin also makes it the player's current one, and both the skin and the coins
        // must already be in the saved data.
        Assert.Equal(prize.rewardIndex, Record.playerIndex);
        Assert.Contains(prize.rewardIndex, Saved().playerSkinIndexs);
        Assert.Equal(Record.coin, Saved().coin);
        Assert.Equal(0, Record.chestKeyCount);

        Chests.Reset();
        // One frame passes before the scene lookup, so that removals which take effect during a
        // frame are seen.
        Host.Step();
        // The callback fails on any element, so this passes only for an empty collection.
        Assert.All(Chests.chestRewardItems, static _ => Assert.Fail("items left"));
        Assert.Null(Host.Scene.Find("UI_ChestItem"));
        Assert.Empty(Record.chestBoxInfo);
        Assert.Equal(-1, GameDataStorage.ChestBoxPlayerIndex);
    }

    [Fact]
    public void Keys_beyond_the_batch_open_no_fourth_chest()
    {
        Load(UI.chestReward);
        StartVisit(keys: 6);

        // ToArray makes the four opens run once and in order. Left lazy, the query would open
        // chests again each time an assertion read it.
        var opened = Enumerable.Range(1, 4).Select(static chest => Chests.OpenChest(chest)).ToArray();

        Assert.All(opened[..3], Assert.NotNull);
        Assert.Null(opened[3]);
        // Six keys held minus a batch of three leaves three on the record, although keyCount for
        // this visit is 0.
        Assert.Equal(3, Record.chestKeyCount);
        Assert.Equal(0, Chests.keyCount);
        Assert.Equal(3, Record.chestBoxInfo.Count);
        Assert.Equal(["key 3", "key 2", "key 1", "used all keys"], Screen(UI.chestReward).Calls.Where(static c => c != "prize won"));
    }

    [Theory]
    [InlineData(QmAdmobManager.AdmobResult.Closed)]
    [InlineData(QmAdmobManager.AdmobResult.Failed)]
    [InlineData(QmAdmobManager.AdmobResult.FailedToLoad)]
    [InlineData(QmAdmobManager.AdmobResult.Success)]
    public void Only_a_rewarded_video_gives_keys(QmAdmobManager.AdmobResult result)
    {
        StartVisit(keys: 3);
        // Both counters are cleared after the visit has started, so any key found afterwards could
        // have come only from the video result.
        Chests.keyCount = 0;
        Record.chestKeyCount = 0;

        Assert.False(Chests.OnKeyVideoResult(result));

        Assert.Equal(0, Record.chestKeyCount);
        Assert.Equal(0, Chests.keyCount);
    }

    [Fact]
    public void A_stored_prize_that_is_owned_or_no_prize_is_chosen_again_and_none_left_pays_coins()
    {
        // Skin 27 lies in the prize range but is already owned, so the stored choice must be
        // replaced by another from 21 to 30.
        GameDataStorage.ChestBoxPlayerIndex = 27;
        Record.playerSkinIndexs = [0, 27];
        Chests.CreateRewardSkinSprite();
        var chosen = GameDataStorage.ChestBoxPlayerIndex;
        Assert.NotEqual(27, chosen);
        Assert.Contains(chosen, Enumerable.Range(21, 10));

        // Skin 12 is not a prize character, so it is replaced although the player does not own it.
        GameDataStorage.ChestBoxPlayerIndex = 12;
        Assert.Equal("Ball_", Chests.CreateRewardSkinSprite()!.Name![..5]);
        Assert.InRange(GameDataStorage.ChestBoxPlayerIndex, 21, 30);

        // With all ten prize skins owned there is nothing to draw, and the coin sprite takes the
        // prize's place.
        Record.playerSkinIndexs = [0, .. Enumerable.Range(21, 10)];
        Assert.Equal("Coin", Chests.CreateRewardSkinSprite()!.Name);
        // The prize slot now yields a coin item that keeps identifier 9 and shows the amount
        // passed in, 90.
        var item = Chests.GetRewardPrefab(ChestBoxManager.PrizeRewardIndex, 90)!;
        Assert.Equal((UIChestRewardItem.RewardType.Coin, 9, "90"), (item.rewardType, item.identifier, item.txtNumber!.Value));
    }
}
