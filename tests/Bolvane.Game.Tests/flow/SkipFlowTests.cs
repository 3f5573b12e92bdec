/*
 * Presses the top bar's skip button at two awkward moments and checks the coins, the skip count
 * and the wave ends. The constructor prepares a Hard mode account, which each test boots to the
 * lobby. A test then takes a snapshot, taps the button, lets frames pass and compares the account
 * with the snapshot. Wave ends are counted from the recorded analytics events.
 */
using Bolvane.Platform.Services.Testing;

namespace Bolvane.Game.Tests.flow;

/// <summary>The top bar's skip, bought for coins in Hard mode (where it is offered after the first roll), in the real flow.</summary>
public sealed class SkipFlowTests : ReturningPlayerFlowTest
{
    private const string SkipButton = "Button_Skip/Button_01/Button_01";

    public SkipFlowTests() => Returning(static i =>
    {
        i.level = 30;
        i.levelOfHardMode = 5;
        i.waveOfHardMode = 1;
        i.gameMode = nameof(GameMode.HardMode);
        i.coin = 50_000;
        i.skipCount = 1;
    });

    private static UITop Top => UITop.Find()!;

    [Fact]
    public void A_press_while_the_button_closes_after_the_wave_ended_is_refused_and_charges_nothing()
    {
        BootToLobby();
        PlayWave();
        // The button outlives the play state by a few frames only. The wait ends in that gap,
        // before the result state, and fails if it isn't met within 8 frames.
        Until(() => !In(ScenePlayState.ScenePlayStatePlay) && !In(ScenePlayState.ScenePlayStateGameResult) && Top.btnSkip!.Object.ActiveSelf,
            "the skip button closing after the wave", maxFrames: 8);
        var (coin, skips, waveEnds) = (GameInfo.account.coin, GameInfo.account.skipCount, WaveEnds());

        TapAt(UI.top, SkipButton);
        Until(() => !Top.btnSkip!.Object.ActiveSelf, "the skip button closed");
        Host.Run(1f);

        Assert.Equal((coin, skips, waveEnds), (GameInfo.account.coin, GameInfo.account.skipCount, WaveEnds()));
        Assert.Equal(0, Top.livingTileCount);
    }

    [Fact]
    public void A_skip_still_painting_when_the_mode_changes_ends_no_wave_in_the_new_mode()
    {
        BootToLobby();
        var witness = MazeSolver.Solve(TileManager.Instance.tblMapDatas!).Witness;
        // A wave solved by one roll would be over before the skip is offered.
        Assert.True(witness.Count > 1, "the wave ends in one roll");
        SwipeTowards(witness[0]);
        Until(() => In(ScenePlayState.ScenePlayStatePlay) && Top.btnSkip!.Object.ActiveSelf, "the skip offered after the first roll");
        Host.Run(0.6f);
        var coin = GameInfo.account.coin;
        var waveEnds = WaveEnds();

        TapAt(UI.top, SkipButton);
        Assert.True(Top.livingTileCount > 0, "the skip did not start painting");
        // The price is that of Hard mode level 5, the level the constructor stored.
        Assert.Equal(coin - UITop.SkipPrice(GameMode.HardMode, 5), GameInfo.account.coin);

        // The mode changes while the skipped cells are still fading in.
        GameInfo.account.SetGameMode(GameMode.BasicMode);
        Flow.SetState(ScenePlayState.ScenePlayStateChangeToMode);
        Until(() => In(ScenePlayState.ScenePlayStateLobby) && Lobby.isReadyToPlay, "the lobby of Basic mode");
        Host.Run(2f);

        Assert.Equal(waveEnds, WaveEnds());
        Assert.True(In(ScenePlayState.ScenePlayStateLobby));
        // Basic mode is still at level 30, wave 1, and Hard mode at level 5, wave 1, so the
        // interrupted skip advanced neither.
        Assert.Equal((30, 1, 5, 1), (Stored().level, Stored().wave, Stored().levelOfHardMode, Stored().waveOfHardMode));
    }

    // Each wave's end (the result state) logs one "play_wave_end".
    private int WaveEnds() =>
        Host.Analytics.Recorder.Records.Where(static r => r.Name == "play_wave_end").GroupBy(static r => r.Backend)
            .Select(static g => g.Count()).DefaultIfEmpty(0).Max();
}
