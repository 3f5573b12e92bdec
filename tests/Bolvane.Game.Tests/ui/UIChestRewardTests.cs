/*
 * Walks through visits to the chest room by tapping its nodes and checks the screen, the live
 * record and the saved account after each step. Enter sets the keys and shows the room, Open taps
 * boxes one by one, and BuyKeys accepts the video offer for three more keys. The waits between
 * taps are part of the tests: some land in the middle of an opening and others after it.
 * Shortening or lengthening them changes which case is tested.
 */
using Bolvane.Platform.Services.Testing;

namespace Bolvane.Game.Tests.ui;

/// <summary>The chest room from its template, driven through the pointer.</summary>
public sealed class UIChestRewardTests : RewardScreenTest
{
    private const string Get = "Chest/Button_Get/Button_01";
    private const string NoThanks = "Chest/Button_NoThanks";
    private const string Next = "Chest/Button_Next";

    private static UIEntity Room => UIManager.Instance.chestReward;

    private static UIChestReward RoomScreen => Assert.IsType<UIChestReward>(Room.uiBase);

    [Fact]
    public void A_whole_visit_spends_three_keys_a_batch_buys_two_more_batches_by_video_and_leaves_after_the_ninth_box()
    {
        Enter(keys: 3);
        Assert.Equal(1, GameDataStorage.IsShowChestRoom);
        Assert.All(Enumerable.Range(1, 9), n => Assert.True(IsOn(Room, BoxPath(n))));
        Assert.False(IsOn(Room, Get) || IsOn(Room, NoThanks) || IsOn(Room, Next));

        // A second tap on a box that is opening does nothing.
        TapAt(Room, BoxPath(1));
        TapAt(Room, BoxPath(1));
        Run(0.8f);
        Assert.False(IsOn(Room, BoxPath(1)));
        Assert.True(HasItem(1));
        // Three keys less one: the double tap was charged once.
        Assert.Equal(2, Record.chestKeyCount);

        Open(2);
        // Two of three keys are spent and the icons go dark from the highest number down, so only
        // Key_1 is still lit.
        Assert.True(IsOn(Room, "Chest/Keys/Dark_2") && !IsOn(Room, "Chest/Keys/Key_2"));
        Assert.True(IsOn(Room, "Chest/Keys/Key_1") && !IsOn(Room, "Chest/Keys/Dark_1") && IsOn(Room, "Chest/Keys/Dark_3"));

        // The third box offers the video at once and the way out a second later.
        TapAt(Room, BoxPath(3));
        Run(0.3f);
        Assert.True(IsOn(Room, Get));
        Assert.False(IsOn(Room, "Chest/Keys"));
        // The way out is checked by its scale, which is still zero at this point and must have
        // grown to one after the next wait.
        Assert.Equal(0f, ScaleOf(Room, NoThanks).X);
        Run(1.1f);
        Assert.True(IsOn(Room, NoThanks));
        Assert.Equal(1f, ScaleOf(Room, NoThanks).X);

        BuyKeys();
        Assert.False(IsOn(Room, NoThanks), "the way out stays hidden after the video");
        Open(4, 5, 6);
        BuyKeys();
        Open(7, 8);
        TapAt(Room, BoxPath(9));
        // Short enough that the ninth box is still opening, yet Next is already on screen, which
        // sets up the early tap below.
        Run(0.25f);
        Assert.True(IsOn(Room, Next));
        Assert.False(IsOn(Room, Get));

        // Next while the ninth box still opens does nothing; once it is open, it leaves.
        TapAt(Room, Next);
        Assert.True(Room.IsShow());
        Assert.Equal(0, Completed);
        Run(0.6f);
        TapAt(Room, Next);
        Assert.True(Host.RunUntil(() => !Room.IsShow(), maxFrames: 60), "the room did not close");
        Run(0.5f);
        Assert.Equal(1, Completed);
        Assert.Equal(0, GameDataStorage.IsShowChestRoom);
        // 10 + 20 + … + 80 = 360 coins: eight amounts, although nine boxes were opened.
        Assert.Equal(Enumerable.Range(1, 8).Sum(static i => 10 * i), Saved().coin);
        // Three batches of three keys paid for nine boxes, which leaves none.
        Assert.Equal(0, Saved().chestKeyCount);

        // The next visit starts with nine closed boxes and no reward item left.
        Enter(keys: 3);
        // A box still waiting to be opened has isChestOpened set to true, so the flag must not be
        // read as "already open".
        Assert.All(RoomScreen.boxs, static b => Assert.True(b.Object.ActiveSelf && b.isChestOpened));
        Assert.Empty(Record.chestBoxInfo);
        Assert.All(Enumerable.Range(1, 9), n => Assert.False(HasItem(n)));
        Open(9);
        Assert.True(HasItem(9));
    }

    [Fact]
    public void Keys_beyond_the_batch_open_no_fourth_box_and_without_a_network_the_video_offer_shows_the_failure_popup()
    {
        Enter(keys: 6);
        Open(1, 2, 3);
        TapAt(Room, BoxPath(4));
        Run(0.8f);
        Assert.True(IsOn(Room, BoxPath(4)));
        // Six keys less three opened boxes. The tap on the fourth box neither opened it nor took a
        // key.
        Assert.Equal(3, Record.chestKeyCount);
        Assert.Equal(3, Record.chestBoxInfo.Count);

        Offline();
        Run(1.3f);
        TapAt(Room, Get);
        Run(0.5f);
        // The failure popup is a test screen here, and "show data" is what it records when it is
        // shown without a callback.
        Assert.Contains("show data", Screen(UIManager.Instance.adFailed).Calls);
        Assert.Empty(Host.Overlays.Windows);
        Assert.True(Room.IsShow());
        Assert.Equal(3, Record.chestKeyCount);

        // Leaving twice runs the chain's continuation once; the keys held stay the player's.
        TapAt(Room, NoThanks);
        Run(0.6f);
        TapAt(Room, NoThanks);
        Run(0.5f);
        Assert.False(Room.IsShow());
        Assert.Equal(1, Completed);
        Assert.Equal(3, Saved().chestKeyCount);
    }

    private static string BoxPath(int n) => $"Chest/Boxes/Slot_{n}/Box_{n}";

    /// <summary>Whether a reward item stands, shown, in slot <paramref name="n"/>.</summary>
    private static bool HasItem(int n)
    {
        var slot = Room.uiBase!.Transform.Find("Chest/Boxes/Slot_" + n)!;
        return Enumerable.Range(0, slot.ChildCount).Select(slot.GetChild)
            .Any(static c => c.Object.ActiveInHierarchy && c.Object.GetComponent<UIChestRewardItem>() is not null);
    }

    private void Enter(int keys)
    {
        // The keys must be in the record before the manager is asked whether the room may open.
        Record.chestKeyCount = keys;
        Assert.True(ChestBoxManager.Instance.CanChestBoxPopupOpen());
        Room.Show(Complete);
        Run(0.5f);
    }

    private void Open(params int[] boxes)
    {
        foreach (var n in boxes)
        {
            // The wait lets one box finish opening before the next tap. Callers must have a key
            // left for each box, or the assertion below fails.
            TapAt(Room, BoxPath(n));
            Run(0.8f);
            Assert.False(IsOn(Room, BoxPath(n)), "box " + n + " did not open");
        }
    }

    /// <summary>
    /// Needs the video offer on screen and ends with a full batch of three keys.
    /// </summary>
    private void BuyKeys()
    {
        TapAt(Room, Get);
        Run(0.4f);
        WatchVideo();
        Assert.Equal(3, Record.chestKeyCount);
        Assert.True(IsOn(Room, "Chest/Keys/Key_3") && !IsOn(Room, Get));
        // Longer than the second after which the way out appeared earlier, so a caller that then
        // finds it hidden knows it is not merely late.
        Run(1.2f);
    }
}
