/*
 * Plays a Time Attack level whose second wave is its last, lets the countdown run out there and
 * answers the continue popup by video or by "No thanks". Both tests use RunOutOnTheLastWave, which
 * leaves the time-out's moment in timedOutAt so they can measure the wait for the popup. The video
 * path then steps game frames and ad callbacks in turn through WatchToTheEnd. Swipes come from
 * solving the current map, so the solver runs again after each change of wave.
 */
using Bolvane.Game.Tests.services.ads;
using Bolvane.Platform.Services.Overlays;
using Bolvane.Platform.Services.Testing;

namespace Bolvane.Game.Tests.flow;

/// <summary>Time Attack in the real flow: the countdown, its running out on the last wave, and the continue popup's two answers.</summary>
public sealed class TimeAttackFlowTests : ReturningPlayerFlowTest
{
    public TimeAttackFlowTests()
    {
        Host.Engine.Services.Settings = AdsTest.TestSettings();
        Returning(static i =>
        {
            i.level = 30;
            i.levelOfTimeAttackMode = 1;
            i.gameMode = nameof(GameMode.TimeAttackMode);
        });
    }

    private static UITopTimeAttack Countdown => UITopTimeAttack.Find()!;

    private OverlayStack Overlays => Host.Overlays;

    [Fact]
    public void The_countdown_starts_with_the_first_swipe_and_a_continue_by_video_adds_its_seconds_after_a_late_swipe_started_nothing()
    {
        BootToLobby();
        // Read before the first swipe, while the countdown is full, as the baseline for the later
        // comparisons.
        var levelTime = Countdown.maxTimer;
        Assert.True(levelTime > 0, "no countdown set up for the level");
        Host.Run(1f);
        Assert.Equal((false, levelTime), (Countdown.isStart, Countdown.timer));

        var witness = MazeSolver.Solve(TileManager.Instance.tblMapDatas!).Witness;
        SwipeTowards(witness[0]);
        Until(() => Countdown.isStart, "the countdown started by the first swipe");
        Host.Run(0.5f);
        Assert.True(Countdown.timer < levelTime);
        // The first direction was already swiped above to start the countdown, so the loop begins
        // with the second.
        foreach (var direction in witness.Skip(1))
        {
            Until(ReadyForSwipe, "the ball at rest for the next swipe");
            SwipeTowards(direction);
            // Gives the swipe time to set the ball rolling; otherwise the next ReadyForSwipe could
            // still see the ball at rest from before it.
            Host.StepFrames(2);
        }

        RunOutOnTheLastWave(playFirstWave: false);

        // A swipe during the wait for the popup: with no countdown set up, counting never starts again.
        Host.Run(0.3f);
        var lastWave = MazeSolver.Solve(TileManager.Instance.tblMapDatas!).Witness;
        SwipeTowards(lastWave[0]);
        Host.StepFrames(4);
        // The time-out has set maxTimer to 0, so the swipe finds nothing to count down.
        Assert.Equal((false, 0f, 0f), (Countdown.isStart, Countdown.maxTimer, Countdown.gauge!.FillAmount));
        // The roll's end shows the popup, or the one-second wait does, whichever comes first.
        Until(() => UI.timeAttackContinue.IsShow(), "the continue popup after the time-out");
        // Only an upper bound, because the end of the roll may bring the popup sooner. The 0.05 s
        // allowance is about three frames of 1/64 s.
        Assert.True((Host.Clock.UtcNow - timedOutAt).TotalSeconds <= UITopTimeAttack.TimeOverWait + 0.05);
        // With a maxTimer of 0, dividing the timer by it would give NaN, so the gauge is checked
        // for a finite value.
        Assert.True(float.IsFinite(Countdown.gauge.FillAmount));
        Assert.Equal(0f, Countdown.gauge.FillAmount);

        Until(() => PlayerManager.Instance.player is { isMove: false }, "the ball at rest under the popup");
        Host.Run(0.5f);
        // Read before the video, so that granting the continue cannot change the expected value.
        var bonus = UITopTimeAttack.CurrentContinueBonus();
        TapAt(UI.timeAttackContinue, "Popup/Button_AdsGet");
        Until(() => Overlays.Top is not null, "the continue video on screen");
        WatchToTheEnd();
        Until(() => !UI.timeAttackContinue.IsShow(), "the popup closed by the reward");
        Host.Run(0.6f);

        // The bonus becomes both the remaining time and the new maximum, and counting waits for
        // the next swipe.
        Assert.Equal((false, bonus, bonus, 1), (Countdown.isStart, Countdown.timer, Countdown.maxTimer, GameInfo.continueCount));
        Assert.True(In(ScenePlayState.ScenePlayStatePlay));
        Until(ReadyForSwipe, "the ball at rest for the next swipe");
        SwipeTowards(MazeSolver.Solve(TileManager.Instance.tblMapDatas!).Witness[0]);
        Until(() => Countdown.isStart, "the countdown resumed by the next swipe");
    }

    [Fact]
    public void Restart_level_changes_mode_to_the_first_wave_of_the_level_with_a_new_countdown()
    {
        BootToLobby();
        var levelTime = Countdown.maxTimer;
        RunOutOnTheLastWave(playFirstWave: true);
        Until(() => UI.timeAttackContinue.IsShow(), "the continue popup after the time-out");
        // No swipe is made after the time-out here, so no roll can bring the popup early and the
        // wait is bounded on both sides.
        Assert.InRange((Host.Clock.UtcNow - timedOutAt).TotalSeconds, UITopTimeAttack.TimeOverWait - 0.05, UITopTimeAttack.TimeOverWait + 0.05);
        Host.Run(0.6f);

        TapAt(UI.timeAttackContinue, "Popup/Button_NoThanks");
        Until(() => In(ScenePlayState.ScenePlayStateLobby) && Lobby.isReadyToPlay && !UI.timeAttackContinue.IsShow(), "the lobby of the level again");

        Assert.Equal(1, ModeChanges);
        // The run had reached wave 2, so wave 1 shows that the level was restarted; the restart
        // counts as one retry.
        Assert.Equal((1, 1, 1), (GameInfo.account.level, GameInfo.account.wave, GameInfo.retryCount));
        Assert.Equal((false, levelTime, levelTime), (Countdown.isStart, Countdown.timer, Countdown.maxTimer));
    }

    /// <summary>
    /// Game clock time of the last time-out, set by RunOutOnTheLastWave; meaningless before that
    /// call.
    /// </summary>
    private DateTime timedOutAt;

    // Plays the first wave unless its swipes were made already, starts the last with one swipe and lets the clock
    // run out with the ball at rest.
    private void RunOutOnTheLastWave(bool playFirstWave)
    {
        if (playFirstWave)
        {
            PlayWave();
        }

        Until(() => In(ScenePlayState.ScenePlayStatePlay) && GameInfo.account.wave == 2 && ReadyForSwipe(), "the last wave waiting for its first swipe");
        Assert.True(TileManager.Instance.IsFinalWave(GameInfo.account.level, GameInfo.account.wave), "wave 2 is not the level's last");
        Assert.False(UI.timeAttackContinue.IsShow(), "the time ran out on the first wave");
        SwipeTowards(MazeSolver.Solve(TileManager.Instance.tblMapDatas!).Witness[0]);
        Until(() => Countdown.isStart, "the countdown resumed by the swipe");
        // Waiting out the roll first means the time-out finds a resting ball, so the popup has to
        // come from the timed wait.
        Until(ReadyForSwipe, "the ball at rest after the roll");
        // Allows 7680 frames, 120 seconds at 64 frames a second, since the level's remaining time
        // has to run down in full.
        Until(() => Countdown.isTimeOver, "the time-out", maxFrames: 64 * 120);
        timedOutAt = Host.Clock.UtcNow;
        Assert.False(UI.timeAttackContinue.IsShow(), "on the last wave the popup came at once");
    }

    // Steps through the video while the ad layer's thread delivers, closes it at its end and lets the reward land.
    private void WatchToTheEnd()
    {
        var sdk = Host.Ads;
        // Makes 192 steps, three seconds of game time. Waiting for the callbacks after each step
        // keeps the ad thread level with the frames, so the outcome doesn't depend on thread
        // timing.
        for (var i = 0; i < 64 * 3; i++)
        {
            Host.Step();
            Assert.True(sdk.WaitForCallbacks(TimeSpan.FromSeconds(5)));
        }

        Assert.True(Overlays.Press("Close"), "the video had no close button at its end");
        for (var i = 0; i < 4; i++)
        {
            Host.Step();
            Assert.True(sdk.WaitForCallbacks(TimeSpan.FromSeconds(5)));
        }
    }
}
