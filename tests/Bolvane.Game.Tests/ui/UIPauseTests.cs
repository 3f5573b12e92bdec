namespace Bolvane.Game.Tests.ui;

/// <summary>The pause popup from its template: the ball's state, the swipe hint it covers and the way home.</summary>
public sealed class UIPauseTests : MenuScreenTest
{
    private const string PlayButton = UIPause.PopupName + "/" + UIPause.PlayName + "/" + UIPause.ButtonName;
    private const string HomeButton = UIPause.PopupName + "/" + UIPause.HomeName + "/" + UIPause.ButtonName;

    private readonly LobbyStandIn lobby = new();

    public UIPauseTests()
    {
        Load(UI.pause, UI.swipeToPlay, UI.tutorial);
        ScenePlayStateManager.Instance.RegisterState(ScenePlayState.ScenePlayStateLobby, lobby);
    }

    private static UIEntity Pause => UI.pause;

    private static string BallState => PlayerManager.Instance.playerStateManager!.GetCurrentStateName();

    [Fact]
    public void Play_hands_the_ball_back_and_brings_back_the_swipe_hint_it_covered()
    {
        // Shown before the pause, because the popup brings back only a hint it covered itself.
        UI.swipeToPlay.Show();
        UI.tutorial.Show();
        Pause.Show();
        Host.StepFrames(2);
        Assert.False(UI.swipeToPlay.IsShow());
        Assert.False(UI.tutorial.IsShow());
        Assert.Equal(nameof(PlayerState.PlayerStateEmpty), BallState);

        TapPart(Pause, PlayButton);
        RunUntilClosed(Pause);
        Assert.True(UI.swipeToPlay.IsShow());
        Assert.Equal(nameof(PlayerState.PlayerStateIdle), BallState);
        Assert.Equal(0, lobby.Entered);
    }

    /// <summary>
    /// Starting from two keys, a key picked up in this wave is taken back, leaving 1; without one,
    /// both stay.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 2)]
    public void Home_gives_back_the_key_of_this_wave_and_goes_to_the_lobby_with_the_hint_gone(bool keyOnWave, int keysLeft)
    {
        GameInfo.account.playerInfo.chestKeyCount = 2;
        GameInfo.isWaveOnGetKey = keyOnWave;
        UI.swipeToPlay.Show();
        Pause.Show();
        Host.StepFrames(2);

        TapPart(Pause, HomeButton);
        RunUntilClosed(Pause);
        Assert.Equal(keysLeft, GameInfo.account.playerInfo.chestKeyCount);
        // The mark is cleared in both cases, so the same key cannot be deducted again.
        Assert.False(GameInfo.isWaveOnGetKey);
        Assert.False(UI.swipeToPlay.IsShow());
        Assert.Equal(nameof(PlayerState.PlayerStateEmpty), BallState);
        Assert.Equal(1, lobby.Entered);
    }

    private sealed class LobbyStandIn : ScenePlayStateBase
    {
        public int Entered { get; private set; }

        /// <summary>
        /// Only counts entries, so none of the real lobby's work runs in these tests.
        /// </summary>
        public override void OnEnterState(object? customData) => Entered++;

        public override void OnExitState()
        {
        }
    }
}
