/*
 * Opens the mode popup inside the running game and checks what choosing a mode, or merely closing
 * the popup, does to the flow, the account and the stored record. Each test first writes a
 * returning player's progress, then boots to the lobby, since the boot reads what was stored. Play
 * is reached by swiping the first move of a solved maze. Results are compared both in memory
 * (GameInfo.account) and in storage (Stored()), because a mode change must reach both.
 */
using Bolvane.Game.Tests.flow;
using Bolvane.Platform.Audio;
using Bolvane.Platform.UI;

namespace Bolvane.Game.Tests.ui;

/// <summary>The mode popup from its own template, in the real flow, driven through the pointer.</summary>
public sealed class UIGameModeTests : ReturningPlayerFlowTest
{
    private static UIGameMode Popup => Assert.IsType<UIGameMode>(UI.gameMode.uiBase);

    [Fact]
    public void Open_modes_show_their_levels_closed_ones_their_lock_and_a_new_mode_restarts_the_lobby_in_it()
    {
        Returning(static i =>
        {
            // At level 7 Hard is open and Time Attack still locked; the tests that need Time
            // Attack start at level 30.
            i.level = 7;
            i.levelOfHardMode = 3;
        });
        BootToLobby();
        OpenModePopup();

        Assert.True(Popup.hardMode!.ActiveSelf);
        Assert.False(Popup.lockHardMode!.ActiveSelf);
        Assert.False(Popup.timeAttackMode!.ActiveSelf);
        Assert.True(Popup.lockTimeAttackMode!.ActiveSelf);
        // The locked mode has its level text filled in as well, "Level 1" here.
        Assert.Equal(("Level 7", "Level 3", "Level 1"), (Popup.basicModeLevel!.Value, Popup.hardModeLevel!.Value, Popup.timeAttackModeLevel!.Value));
        Assert.Equal(1, UI.escStackCount);
        Assert.Contains(Host.Audio.Events, static e => e.Kind == AudioEventKind.OneShot && e.Clip == "popup");

        // The lock covers the closed mode: a tap there reaches only the dimmer.
        Assert.Equal(UiSprites.Dim, Host.Engine.Ui.RaycastAll(Centre("Mode/Lock_TimeAttack"))[0].Object.Name);

        TapAt(UI.gameMode, "Mode/Hard");
        // All three conditions are needed: the popup may be gone before the lobby is back, and the
        // lobby's state may be entered before it accepts a swipe.
        Until(() => !UI.gameMode.IsShow() && In(ScenePlayState.ScenePlayStateLobby) && Lobby.isReadyToPlay, "the lobby of Hard mode");
        Assert.Equal(1, ModeChanges);
        // Level 3 comes from levelOfHardMode, so the account's level now follows the chosen mode
        // and no longer the 7 of Basic.
        Assert.Equal((GameMode.HardMode, 3), (GameInfo.account.GetGameMode(), GameInfo.account.level));
        Assert.Equal(nameof(GameMode.HardMode), Stored().gameMode);
        Assert.Equal(0, UI.escStackCount);
    }

    [Fact]
    public void Time_Attack_chosen_in_play_restarts_in_the_lobby_of_its_level_at_wave_1_with_the_countdown_waiting()
    {
        Returning(static i =>
        {
            i.level = 30;
            i.levelOfTimeAttackMode = 4;
            // The player starts in Hard at level 5, wave 2, so that both the switch and the
            // survival of Hard's progress can be seen.
            i.gameMode = nameof(GameMode.HardMode);
            i.levelOfHardMode = 5;
            i.waveOfHardMode = 2;
        });
        BootToLobby();
        // The first move of the solution is sure to roll the ball, which takes the game from the
        // lobby into play.
        SwipeTowards(MazeSolver.Solve(TileManager.Instance.tblMapDatas!).Witness[0]);
        Until(() => In(ScenePlayState.ScenePlayStatePlay) && ReadyForSwipe(), "the ball at rest after the first roll");
        OpenModePopup();
        TapAt(UI.gameMode, "Mode/TimeAttack");
        Until(() => !UI.gameMode.IsShow() && In(ScenePlayState.ScenePlayStateLobby) && Lobby.isReadyToPlay, "the lobby of Time Attack");

        var countdown = UITopTimeAttack.Find()!;
        Assert.Equal(1, ModeChanges);
        // Level 4 is Time Attack's own saved level, and the wave is 1 rather than the 2 carried by
        // Hard.
        Assert.Equal((GameMode.TimeAttackMode, 4, 1), (GameInfo.account.GetGameMode(), GameInfo.account.level, GameInfo.account.wave));
        // Hard's wave stays stored at 2, so leaving in the middle of a level does not reset that
        // mode.
        Assert.Equal((nameof(GameMode.TimeAttackMode), 2), (Stored().gameMode, Stored().waveOfHardMode));
        Assert.True(countdown.maxTimer > 0, "no countdown set up for the level");
        // A full timer that is not running: the countdown is set up but waits for the first swipe.
        Assert.Equal((false, countdown.maxTimer), (countdown.isStart, countdown.timer));
    }

    [Theory]
    [InlineData("Mode/Basic")]
    [InlineData("Mode/Button_Close")]
    [InlineData("back key")]
    public void The_mode_in_use_the_close_button_and_the_back_key_only_close_the_popup(string how)
    {
        Returning(static i => i.level = 30);
        BootToLobby();
        OpenModePopup();
        if (how == "back key")
        {
            PressBack();
        }
        else
        {
            TapAt(UI.gameMode, how);
        }

        Until(() => !UI.gameMode.IsShow(), "the popup closed");
        // Gives a wrongly started mode change time to show before it is ruled out.
        Host.Run(0.5f);
        Assert.Equal(0, ModeChanges);
        Assert.Equal(GameMode.BasicMode, GameInfo.account.GetGameMode());
        Assert.Equal(0, UI.escStackCount);
        // The popup used up the back key, so the press did not also open the quit question.
        Assert.False(UI.quit.IsShow());
        Assert.True(Lobby.isReadyToPlay);
    }

    [Fact]
    public void A_mode_chosen_during_the_level_clear_only_closes_the_popup_and_the_cleared_level_stays_saved()
    {
        Returning(static i =>
        {
            i.level = 7;
            i.wave = 4; // the last of level 7's four waves
        });
        BootToLobby();
        // Read before the clear so the final check can prove that tapping Hard left that mode's
        // level alone.
        var hardLevel = Record.levelOfHardMode;

        // A player reaches this only by tapping the mode button in the last frames of the clearing roll (its press
        // clip outlasts most rolls, and its end opens nothing once the clear has begun), so the popup is shown as
        // the clear begins.
        PlayWave();
        Until(() => In(ScenePlayState.ScenePlayStateLevelClear), "the level clear");
        UI.gameMode.Show();
        Until(() => UI.gameMode.IsShow() && In(ScenePlayState.ScenePlayStateLevelClear), "the mode popup over the level clear");
        // Lets the popup finish opening before its button is tapped.
        Host.Run(0.6f);
        TapAt(UI.gameMode, "Mode/Hard");
        Until(() => !UI.gameMode.IsShow(), "the popup closed");
        var presser = new ScreenPresser(Host.Input);
        // Press is tried again on each step until it succeeds, as the reward's claim button is not
        // there at once.
        Until(() => presser.Press(UI.levelClearReward, UILevelClearReward.ClaimButtonPath), "the claim button of the reward");
        DeclineOffersUntil(() => In(ScenePlayState.ScenePlayStateLobby) && Lobby.isReadyToPlay, "the lobby after the clear");

        Assert.Equal(0, ModeChanges);
        // Clearing wave 4 of level 7 leads to level 8, wave 1, still in Basic: the tap on Hard
        // neither switched the mode nor lost the clear.
        Assert.Equal((nameof(GameMode.BasicMode), 8, 1, hardLevel), (Stored().gameMode, Stored().level, Stored().wave, Stored().levelOfHardMode));
    }

    [Fact]
    public void In_time_attack_the_popup_pauses_the_countdown_and_its_close_resumes_it_only_once_a_tile_is_painted()
    {
        Returning(static i =>
        {
            i.level = 30;
            i.levelOfTimeAttackMode = 6;
            i.gameMode = nameof(GameMode.TimeAttackMode);
        });
        BootToLobby();
        var countdown = UITopTimeAttack.Find()!;
        OpenModePopup();
        TapAt(UI.gameMode, "Mode/Button_Close");
        Until(() => !UI.gameMode.IsShow(), "the popup closed in the lobby");
        // Nothing has been painted yet, so closing the popup must not start the countdown.
        Assert.False(countdown.isStart);
        Host.Run(0.6f);

        var witness = MazeSolver.Solve(TileManager.Instance.tblMapDatas!).Witness;
        // With only a move or two the wave could be over before the popup is opened in play, and
        // the pause could not be observed.
        Assert.True(witness.Count > 2, "the wave ends in one roll");
        SwipeTowards(witness[0]);
        Until(() => countdown.isStart, "the countdown started by the first swipe");
        OpenModePopup();
        Assert.False(countdown.isStart);
        var left = countdown.timer;
        Host.Run(1f);
        // Compared exactly: a paused countdown loses nothing during a full second of game time.
        Assert.Equal(left, countdown.timer);
        PressBack();
        Until(() => !UI.gameMode.IsShow(), "the popup closed in play");
        Assert.True(countdown.isStart);
    }

    private static System.Numerics.Vector2 Centre(string path) => ScreenPresser.WindowPixel((RectTransform)UI.gameMode.uiBase!.Transform.Find(path)!);

    private void PressBack()
    {
        Host.Input.TapKey(Bolvane.Platform.Input.Key.Escape);
        // Frames for the key press to be handled; the popup's closing takes longer, so callers
        // still wait for it.
        Host.StepFrames(3);
    }
}
