/*
 * Taps the gift popup's buttons by their template paths, lets game time run, and then compares the
 * open count, the live record and the saved copy. A test that needs a later gift sets
 * GiftBoxOpenCount and the owned skins first, because Enter shows the popup from that state. Waits
 * of 0.6 s between presses step over the half-second button guard, so a press that has no effect
 * was refused by the gift screen itself.
 */
using Bolvane.Platform.Services.Testing;

namespace Bolvane.Game.Tests.ui;

/// <summary>The gift popup from its template, driven through the pointer.</summary>
public sealed class UIGiftBoxTests : RewardScreenTest
{
    private const string Open = "UI_Gift/Open_Parent/Button_Open/Button_01";
    private const string Free = Open + "/Icon_Free";
    private const string Next = "UI_Gift/Button_Next/Button_01";
    private const string NotNow = "UI_Gift/Button_NotNow";

    private static readonly int[] GiftSkins = [11, 12];

    private static UIEntity Gift => UIManager.Instance.giftBox;

    private static UIGiftBox GiftScreen => Assert.IsType<UIGiftBox>(Gift.uiBase);

    [Fact]
    public void The_first_gift_is_free_opens_once_without_a_video_and_is_saved_before_Next()
    {
        var owned = Record.playerSkinIndexs.Count;
        Enter();
        Assert.True(IsOn(Gift, Free));
        Assert.False(IsOn(Gift, NotNow));

        TapAt(Gift, Open);
        // At 0.6 s the second tap is past the half-second guard, so the count of 1 below shows
        // that the opened gift refuses it.
        Run(0.6f);
        TapAt(Gift, Open);
        Run(0.1f);

        Assert.Equal(1, GameDataStorage.GiftBoxOpenCount);
        Assert.Empty(Host.Overlays.Windows);
        // Skipping the skins owned at the start leaves just the newly added ones, so Single fails
        // on no grant as well as on a double one.
        var skin = Assert.Single(Record.playerSkinIndexs.Skip(owned));
        Assert.Contains(skin, GiftSkins);
        Assert.Equal(skin, Record.playerIndex);
        Assert.Contains(skin, Saved().playerSkinIndexs);
        Assert.Equal(skin, Saved().playerIndex);

        Run(2f);
        Assert.True(IsOn(Gift, Next));
        Assert.False(IsOn(Gift, Open));
        TapAt(Gift, Next);
        Assert.True(Host.RunUntil(() => !Gift.IsShow(), maxFrames: 60), "the gift did not close");
        Assert.Equal(1, Completed);
        Assert.Equal(owned + 1, Record.playerSkinIndexs.Count);
    }

    [Fact]
    public void A_later_gift_costs_a_video_accepts_one_open_per_offer_and_a_video_closed_early_leaves_the_offer()
    {
        GameDataStorage.GiftBoxOpenCount = 1;
        // Owning 11 leaves 12 as the one gift skin still missing, which makes the skin granted at
        // the end predictable.
        Record.playerSkinIndexs.Add(11);
        Enter();
        Assert.False(IsOn(Gift, Free));
        Assert.True(IsOn(Gift, NotNow));

        // The pass is not pressable during its first second.
        TapAt(Gift, NotNow);
        Run(0.6f);
        Assert.True(Gift.IsShow());

        TapAt(Gift, Open);
        Run(0.4f);
        Assert.Single(Host.Overlays.Windows);
        // This call comes 0.4 s after the tap and the next one a second after it, so one falls
        // inside the half-second guard and the other outside; neither may add a window or open the
        // failure popup.
        GiftScreen.OnButton_Clicked((int)UIGiftBox.ButtonType.Open);
        Run(0.6f);
        GiftScreen.OnButton_Clicked((int)UIGiftBox.ButtonType.Open);
        Run(0.4f);
        Assert.Single(Host.Overlays.Windows);
        Assert.DoesNotContain("show data", Screen(UIManager.Instance.adFailed).Calls);

        // Closed before its end: nothing is granted, and once the next video has loaded the offer stands again.
        Host.Overlays.Press("Close");
        Run(1.3f);
        Assert.Equal(1, GameDataStorage.GiftBoxOpenCount);
        Assert.Equal(-1, GiftScreen.rewardIdentifier);
        TapAt(Gift, Open);
        Run(0.4f);
        WatchVideo();

        Assert.Equal(2, GameDataStorage.GiftBoxOpenCount);
        Assert.Equal(12, Record.playerIndex);
        Assert.Contains(12, Saved().playerSkinIndexs);
        Assert.False(IsOn(Gift, NotNow));
    }

    [Fact]
    public void Without_a_network_Open_shows_the_failure_popup_each_time_and_the_pass_leaves_with_nothing_granted()
    {
        GameDataStorage.GiftBoxOpenCount = 1;
        Offline();
        Enter();
        var failed = Screen(UIManager.Instance.adFailed);

        TapAt(Gift, Open);
        Run(0.6f);
        TapAt(Gift, Open);
        Run(0.6f);
        // Both taps count because they are 0.6 s apart; a popup that opened once and then ignored
        // Open would give 1.
        Assert.Equal(2, failed.Calls.Count(static c => c == "show data"));

        TapAt(Gift, NotNow);
        Assert.True(Host.RunUntil(() => !Gift.IsShow(), maxFrames: 60), "the gift did not close");
        Assert.Equal(1, Completed);
        Assert.Equal(1, GameDataStorage.GiftBoxOpenCount);
        Assert.DoesNotContain(Record.playerSkinIndexs, GiftSkins.Contains);
    }

    /// <summary>
    /// Needs the open count, owned skins and network state set beforehand. It ends 0.8 s after the
    /// show with the Open button on screen, so callers can tap at once.
    /// </summary>
    private void Enter()
    {
        Assert.True(GiftBoxManager.Instance.CanGiftBoxPopupOpen());
        Gift.Show(Complete);
        Run(0.8f);
        Assert.True(IsOn(Gift, Open));
    }
}
