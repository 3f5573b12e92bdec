namespace Bolvane.Game.Tests.flow;

public sealed class FirstStartTests : GameFlowTest
{
    [Fact]
    public void A_new_player_agrees_and_plays_two_levels_to_the_lobby_of_level_3_with_each_clear_saved_before_its_screens()
    {
        Boot();
        Until(() => UI.gdpr.IsShow(), "the consent screen");
        Assert.True(TableManager.tblLevelDesignReader.dataDictionary.Count > 0, "consent came before the tables had loaded");

        // The agreement, reported twice as a second press during the close would: loading runs once.
        GameDataStorage.GDPRAgreement = 1;
        var agreed = Screen(UI.gdpr).LastCallback!;
        UI.gdpr.Hide();
        agreed();
        Until(() => Lobby.isReadyToPlay, "the lobby ready for a swipe");
        Assert.Single(Entered, static s => s == nameof(ScenePlayState.ScenePlayStateLoading));
        Assert.False(MainFrame.Find()!.LoadingPage!.ActiveSelf);
        ReactLikeTheRealScreens();
        var savedAtReward = new List<(PlayerInfo Stored, int Level, int Coin, int Reward)>();
        var reward = Screen(UI.levelClearReward);
        var pay = reward.OnShown!;
        reward.OnShown = s =>
        {
            var account = GameInfo.account;
            savedAtReward.Add((Stored(), account.level, account.coin, TableManager.GetRewardGold() + account.stageBonusCoin));
            pay(s);
        };

        // A new player's first swipe is the tutorial's; the overlay's close marks it done.
        SwipeTowards(PlayerMoveDirection.UP);
        Until(() => In(ScenePlayState.ScenePlayStatePlay), "play after the first swipe");
        GameDataStorage.tutorial = 1;
        PlayLevel();
        Until(() => Lobby.isReadyToPlay && GameInfo.account.level == 2, "the lobby of level 2");
        PlayLevel();
        Until(() => Lobby.isReadyToPlay && GameInfo.account.level == 3, "the lobby of level 3");

        Assert.Equal(2, savedAtReward.Count);
        foreach (var (stored, level, coin, paid) in savedAtReward)
        {
            Assert.Equal((level + 1, 1, coin + paid), (stored.level, stored.wave, stored.coin));
        }

        Assert.Equal((3, 1), (Stored().level, Stored().wave));
        Assert.DoesNotContain(ErrorLines(), static l => l.Contains("Exception", StringComparison.Ordinal));
    }

    private static ScenePlayStateLobby Lobby => Flow.GetState<ScenePlayStateLobby>(ScenePlayState.ScenePlayStateLobby)!;

    private void PlayLevel()
    {
        var level = GameInfo.account.level;
        while (GameInfo.account.level == level && !In(ScenePlayState.ScenePlayStateLevelClear))
        {
            Until(() => In(ScenePlayState.ScenePlayStatePlay) || Lobby.isReadyToPlay, "a wave waiting for its first swipe");
            PlayWave();
            Until(() => In(ScenePlayState.ScenePlayStatePlay) || In(ScenePlayState.ScenePlayStateLevelClear) || Lobby.isReadyToPlay || GameInfo.account.level != level,
                "the next wave or the level clear");
        }
    }
}
