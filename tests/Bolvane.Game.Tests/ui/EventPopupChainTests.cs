/*
 * Checks the chain of event popups that UI.CheckEventPopup runs: it shows the first popup that is
 * due, each close brings up the next, and the completion callback runs after the last. A test
 * makes popups due through the record, the stored flags and the flow state, starts the chain, and
 * then hides the popups by hand. No frames are stepped, so every step of the chain must happen
 * within the call that causes it.
 */
using Bolvane.Game.Tests.flow;
using Bolvane.Game.Tests.play;
using Bolvane.Game.Tests.ui.rewards;

namespace Bolvane.Game.Tests.ui;

public sealed class EventPopupChainTests : RewardTest
{
    private int completions;

    [Fact]
    public void With_nothing_due_the_lobby_chain_completes_within_the_call()
    {
        LoadChainPopups();
        FlowStates.Enter(ScenePlayState.ScenePlayStateLobby);

        UI.CheckEventPopup(EventPopupType.Start, () => completions++);

        Assert.Equal(1, completions);
        Assert.DoesNotContain(UI.registry, static e => e.IsShow());
    }

    [Fact]
    public void At_a_level_clear_the_gift_then_the_chest_room_then_rate_us_each_wait_for_the_one_before()
    {
        LoadChainPopups();
        AtLevelClearWithKeys();

        UI.CheckEventPopup(EventPopupType.Start, () => completions++);
        Assert.Equal([true, false, false], Showing());

        UI.giftBox.Hide();
        Assert.Equal([false, true, false], Showing());
        // All 3 keys are still held once the chest room is up: showing it spends none.
        Assert.Equal(3, ChestBoxManager.Instance.keyCount);

        UI.chestReward.Hide();
        Assert.Equal([false, false, true], Showing());
        Assert.Equal(0, completions);

        UI.rateUs.Hide();
        Assert.Equal(1, completions);
    }

    [Fact]
    public void In_the_lobby_both_mode_announcements_come_in_turn()
    {
        LoadChainPopups();
        // Level 21 makes two announcements due, while level 6, used in the next test, makes only
        // one due.
        Record.level = 21;
        FlowStates.Enter(ScenePlayState.ScenePlayStateLobby);

        UI.CheckEventPopup(EventPopupType.Start, () => completions++);
        UI.gameModeAlarm.Hide();
        // One screen serves both announcements, so it is up again straight after the first Hide,
        // and its call list ends with two shows.
        Assert.True(UI.gameModeAlarm.IsShow());
        Assert.Equal(0, completions);
        UI.gameModeAlarm.Hide();

        Assert.Equal(1, completions);
        Assert.Equal(2, Screen(UI.gameModeAlarm).Calls.Count(static c => c == "show callback"));
    }

    [Fact]
    public void A_popups_close_resumes_its_own_run_once_and_never_a_replaced_one()
    {
        LoadChainPopups();
        Record.level = 6;
        FlowStates.Enter(ScenePlayState.ScenePlayStateLobby);
        var alarm = Screen(UI.gameModeAlarm);

        UI.CheckEventPopup(EventPopupType.Start, () => completions++);
        // The close callback is kept and called directly, so that it can be run a second time,
        // which must do nothing.
        var firstClose = alarm.LastCallback!;
        firstClose();
        firstClose();
        Assert.Equal(1, completions);

        // A visit left while its announcement shows: the next visit's chain runs, and the old close is dropped.
        GameDataStorage.IsShowHardModeOpenPopup = 0;
        UI.CheckEventPopup(EventPopupType.Start, () => completions++);
        var staleClose = alarm.LastCallback!;
        // With the flag back at 1 nothing is due, so the next chain completes within its call and
        // next becomes 1. The stale close must then leave completions at 1; resuming the replaced
        // run would make it 2.
        GameDataStorage.IsShowHardModeOpenPopup = 1;
        var next = 0;
        UI.CheckEventPopup(EventPopupType.Start, () => next++);
        staleClose();

        Assert.Equal((1, 1), (completions, next));
    }

    [Fact]
    public void A_due_popup_that_was_never_loaded_is_passed_over()
    {
        // Only rate-us is loaded. The gift box and the chest room are due as well, but each just
        // logs that it can't show, and the chain reaches rate-us in the same call.
        Load(UI.rateUs);
        AtLevelClearWithKeys();

        UI.CheckEventPopup(EventPopupType.Start, () => completions++);

        Assert.Equal([false, false, true], Showing());
        Assert.True(Host.Log.Contains("[UIEntity] Can't Show. UIName : UI_Gift"));
        Assert.True(Host.Log.Contains("[UIEntity] Can't Show. UIName : UI_Chest"));
    }

    private void LoadChainPopups() => Load(UI.giftBox, UI.chestReward, UI.rateUs, UI.gameModeAlarm);

    // Basic level 4 reached by a clear: its first wave marks the gift box, 3 keys are held and rate-us is due.
    private static void AtLevelClearWithKeys()
    {
        Record.chestKeyCount = 3;
        FlowStates.Enter(ScenePlayState.ScenePlayStateLevelClear);
        PlayLinks.Current = new RecordingPlayLinks { CurrentFlowStateName = nameof(ScenePlayState.ScenePlayStateLevelClear) };
    }

    private static bool[] Showing() => [UI.giftBox.IsShow(), UI.chestReward.IsShow(), UI.rateUs.IsShow()];
}
