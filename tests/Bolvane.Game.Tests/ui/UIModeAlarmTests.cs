/*
 * Checks the popups that announce Hard mode and Time Attack between start-up and the lobby being
 * ready for a swipe. Each test sets a returning player's level before Boot, then steps the game
 * with Until, because notices, lobby and play advance frame by frame. NoticesUntilReady condenses
 * such a run into an ordered list, and Events gives analytics counts that are compared before and
 * after an action.
 */
using Bolvane.Game.Tests.flow;
using Bolvane.Platform.Services.Testing;
using Bolvane.Platform.UI;

namespace Bolvane.Game.Tests.ui;

/// <summary>The mode announcements from their own template, as the start-of-lobby chain shows them.</summary>
public sealed class UIModeAlarmTests : ReturningPlayerFlowTest
{
    private static UIModeAlarm Alarm => Assert.IsType<UIModeAlarm>(UI.gameModeAlarm.uiBase);

    /// <summary>
    /// Level 5 is one short of the Hard notice and level 6 earns it. A fresh level 21 gets both
    /// notices, Hard first, while hardShown leaves only TimeAttack.
    /// </summary>
    [Theory]
    [InlineData(5, false, "")]
    [InlineData(6, false, "HardMode")]
    [InlineData(20, true, "")]
    [InlineData(21, false, "HardMode TimeAttack")]
    [InlineData(21, true, "TimeAttack")]
    public void Each_notice_shows_once_at_its_Basic_level_and_never_again(int level, bool hardShown, string expected)
    {
        Returning(i => i.level = level);
        if (hardShown)
        {
            // Stored before Boot, so the start-up chain already finds the Hard notice marked as
            // shown.
            Host.Settings.SetInt(GameDataStorage.KeyHardModeOpenPopup, 1);
        }

        Boot();
        Assert.Equal(expected, string.Join(" ", NoticesUntilReady()));
        // The flag is set either by this run or beforehand: level 21 with hardShown expects only
        // "TimeAttack", yet the Hard flag must still be 1.
        Assert.Equal(expected.Contains("HardMode", StringComparison.Ordinal) || hardShown, GameDataStorage.IsShowHardModeOpenPopup == 1);
        Assert.Equal(expected.Contains("TimeAttack", StringComparison.Ordinal), GameDataStorage.IsShowTimeAttackModeOpenPopup == 1);

        // The next lobby visit announces nothing.
        Flow.SetState(ScenePlayState.ScenePlayStateChangeToMode);
        Assert.Empty(NoticesUntilReady());
    }

    [Fact]
    public void While_the_notice_is_up_its_dimmer_takes_the_pointer_and_a_swipe_starts_nothing()
    {
        Returning(static i => i.level = 6);
        Boot();
        Until(() => UI.gameModeAlarm.IsShow(), "the Hard-mode notice");
        Host.Run(0.4f);
        var modeButton = ScreenPresser.WindowPixel((RectTransform)UI.top.uiBase!.Transform.Find(ModeButton)!);
        // Index 0 is the topmost hit, so the dimmer has to lie over the mode button, not merely
        // somewhere beneath the pointer.
        Assert.Equal(UiSprites.Dim, Host.Engine.Ui.RaycastAll(modeButton)[0].Object.Name);
        SwipeTowards(PlayerMoveDirection.UP);
        Until(() => Lobby.isReadyToPlay, "the lobby ready after the notice");
        Assert.DoesNotContain(nameof(ScenePlayState.ScenePlayStatePlay), Entered);
        // The callback that resumes the chain must be gone once the lobby is ready, or it could
        // run a second time.
        Assert.Null(Alarm.onFunction);
    }

    [Fact]
    public void A_visit_left_while_the_notice_is_up_leaves_one_swipe_listener_so_one_swipe_enters_play_once()
    {
        Returning(static i => i.level = 6);
        Boot();
        Until(() => UI.gameModeAlarm.IsShow(), "the Hard-mode notice");

        // A change of mode while the old visit's notice still waits to resume its chain.
        GameInfo.account.SetGameMode(GameMode.HardMode);
        Flow.SetState(ScenePlayState.ScenePlayStateChangeToMode);
        Until(() => !UI.gameModeAlarm.IsShow() && Lobby.isReadyToPlay, "the new visit ready");
        Host.Run(0.5f);
        // Baselines are taken after the new visit has settled, so only events caused by the swipes
        // below count.
        var starts = Events("play_stage_start");
        var waves = Events("play_wave_start");

        var witness = MazeSolver.Solve(TileManager.Instance.tblMapDatas!).Witness;
        // The first move of the solver's solution starts play; the next two are rolled within
        // play, giving a duplicate listener time to show up as a second start event.
        SwipeTowards(witness[0]);
        Until(() => In(ScenePlayState.ScenePlayStatePlay), "play after one swipe");
        foreach (var direction in witness.Skip(1).Take(2))
        {
            Until(ReadyForSwipe, "the ball at rest");
            SwipeTowards(direction);
            Host.StepFrames(2);
        }

        Host.Run(0.5f);
        Assert.Equal(1, Events("play_stage_start") - starts);
        Assert.Equal(1, Events("play_wave_start") - waves);
    }

    // The notices shown, in order, until the lobby listens for a swipe.
    private List<string> NoticesUntilReady()
    {
        var seen = new List<string>();
        var wasShowing = false;
        Until(() =>
        {
            var showing = UI.gameModeAlarm.IsShow();
            // Only the change from hidden to showing is recorded, so a notice that stays up for
            // many frames is listed once.
            if (showing && !wasShowing)
            {
                seen.Add(Alarm.hardMode!.ActiveSelf ? "HardMode" : "TimeAttack");
            }

            wasShowing = showing;
            return In(ScenePlayState.ScenePlayStateLobby) && Lobby.isReadyToPlay && !showing;
        }, "the lobby ready after its notices");
        return seen;
    }

    /// <summary>
    /// An event sent to several backends counts once: one record on each of two backends gives 1,
    /// not 2. DefaultIfEmpty supplies 0 when nothing matched, since Max throws on an empty sequence
    /// of ints.
    /// </summary>
    private int Events(string name) =>
        Host.Analytics.Recorder.Records.Where(r => r.Name == name).GroupBy(static r => r.Backend).Select(static g => g.Count()).DefaultIfEmpty(0).Max();
}
