namespace Bolvane.Game.Tests.flow;

/// <summary>A first start on the real screens, every press and swipe through the pointer as a player's.</summary>
public sealed class FirstStartTests : GameFlowTest
{
    // Every wave of a level by its witness, with the wave banners between them.
    private const int FramesPerLevel = 60 * 64;

    [Fact]
    public void A_new_player_agrees_and_plays_two_levels_to_the_lobby_of_level_3_with_each_clear_saved_before_its_screens()
    {
        var presser = new ScreenPresser(Host.Input);
        var feeder = new SwipeFeeder(Host.Input);
        var clears = new List<ClearEntered>();
        Boot();
        Flow.RegisterState(ScenePlayState.ScenePlayStateLevelClear, new Watched.ScenePlayStateLevelClear(() =>
        {
            var account = GameInfo.account;
            clears.Add(new(Stored(), account.level, account.coin, TableManager.GetRewardGold() + account.stageBonusCoin,
                UI.registry.Where(static e => e.IsShow() && e != UI.top).Select(static e => e.uiName).ToList()));
        }));

        Until(() => UI.gdpr.IsShow(), "the consent screen");
        Assert.True(TableManager.tblLevelDesignReader.dataDictionary.Count > 0, "consent came before the tables had loaded");
        var consent = Assert.IsType<UIGdpr>(UI.gdpr.uiBase);
        PressUntil(presser, UI.gdpr, UIGdpr.ButtonName(UIGdpr.ButtonType.Term), () => consent.isTermChecked, "the terms box ticked");
        PressUntil(presser, UI.gdpr, UIGdpr.ButtonName(UIGdpr.ButtonType.Privacy), () => consent.isPrivacyChecked, "the privacy box ticked");
        var agree = ScreenPresser.Pressable(UI.gdpr, UIGdpr.ButtonName(UIGdpr.ButtonType.Agree));
        Assert.NotNull(agree);
        Assert.True(presser.Press(UI.gdpr, UIGdpr.ButtonName(UIGdpr.ButtonType.Agree)));

        // A double tap: the second lands while the screen closes, and loading still runs once.
        Host.StepFrames(6);
        Assert.True(UI.gdpr.IsShow() && agree.Object.ActiveInHierarchy, "the consent screen closed before a second tap could land");
        Host.Input.Tap(ScreenPresser.WindowPixel(agree));
        Until(() => Lobby.isReadyToPlay, "the lobby ready for a swipe");
        Assert.Equal(1, Host.Settings.GetInt(GameDataStorage.KeyGDPR, 0));
        Assert.Single(Entered, static s => s == nameof(ScenePlayStateLoading));
        Assert.False(MainFrame.Find()!.LoadingPage!.ActiveSelf);

        for (var level = 1; level <= 2; level++)
        {
            Until(() => PlayOn(feeder) || feeder.Unsolvable, $"the clear of level {level}", FramesPerLevel);
            Assert.False(feeder.Unsolvable, $"level {level} has a wave without a witness");
            var clear = Assert.Single(clears, c => c.Level == level);

            // Saved as finished before the banner or the reward screen opened; memory still shows the cleared level.
            Assert.Empty(clear.Showing);
            Assert.Equal((level + 1, 1, clear.Coin + clear.Reward), (clear.Stored.level, clear.Stored.wave, clear.Stored.coin));

            var reward = Assert.IsType<UILevelClearReward>(UI.levelClearReward.uiBase);
            Until(() => presser.Press(UI.levelClearReward, UILevelClearReward.ClaimButtonPath), $"the claim button of level {level}'s reward");
            Assert.Equal(clear.Reward, reward.Reward);
            var next = level + 1;
            DeclineOffersUntil(() => Lobby.isReadyToPlay && GameInfo.account.level == next, $"the lobby of level {next}", FramesPerLevel);

            var stored = Stored();
            Assert.Equal((level + 1, 1, clear.Coin + clear.Reward), (stored.level, stored.wave, stored.coin));
            Assert.Equal(stored.coin, GameInfo.account.coin);
        }

        Assert.DoesNotContain(ErrorLines(), static l => l.Contains("Exception", StringComparison.Ordinal));
    }

    private static ScenePlayStateLobby Lobby => Flow.GetState<ScenePlayStateLobby>(ScenePlayState.ScenePlayStateLobby)!;

    /// <summary>Presses <paramref name="path"/> once it can be pressed, waits for <paramref name="done"/>, then past the button guard.</summary>
    private void PressUntil(ScreenPresser presser, UIEntity screen, string path, Func<bool> done, string what)
    {
        Until(() => presser.Press(screen, path), path + " of " + screen.uiName + " pressable");
        Until(done, what);
        Host.Run(AutoplayPlayer.PressGapSeconds);
    }

    /// <summary>Sends the witness's next swipe when the game would hear it; true once the level clear is entered.</summary>
    private static bool PlayOn(SwipeFeeder feeder)
    {
        feeder.TryFeed();
        return In(ScenePlayState.ScenePlayStateLevelClear);
    }

    private sealed record ClearEntered(PlayerInfo Stored, int Level, int Coin, int Reward, List<string> Showing);

    /// <summary>Holds a state class named as the flow's own, since states are told apart by class name.</summary>
    private static class Watched
    {
        /// <summary>The real level-clear state, reporting the moment it is entered, before it opens anything.</summary>
        public sealed class ScenePlayStateLevelClear(Action entered) : ScenePlayStateBase
        {
            private readonly global::ScenePlayStateLevelClear real = new();

            public override void OnEnterState(object? customData)
            {
                entered();
                real.OnEnterState(customData);
            }

            public override void OnExitState() => real.OnExitState();
        }
    }
}
