/*
 * Loads the real reward screen over small tables, shows it for a chosen mode, level and wave, and
 * follows the money through the coin balance, the analytics records and the screen's events. The
 * constructor builds the canvas, templates and tables before loading, and registers OnRewardEvent,
 * which hides the screen on its first event just as the game state does. Tests then call ShowAt,
 * tap by path and wait with RunUntil. Tests that need a loaded video let 1.1 s pass before the
 * show. The balance starts at 100, so paid amounts can be read off it directly.
 */
using Bolvane.Game.Tests.services.ads;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Audio;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Services.Analytics;
using Bolvane.Platform.Services.Testing;
using Bolvane.Platform.UI;
using QmLib.Loader;
using ButtonType = UILevelClearReward.ButtonType;

namespace Bolvane.Game.Tests.ui;

/// <summary>
/// The level reward from the game's template over the ad stand-in, driven through the pointer. Tables: a reward of
/// 25; level 3 has three waves with a bonus on wave 2, level 4 none, level 5 a bonus on wave 3 only.
/// </summary>
public sealed class UILevelClearRewardTests : AdsTest
{
    private const string LevelDesign = """
        [
        {"level":3,"wave":1,"bonus":0,"mapNumber":1},{"level":3,"wave":2,"bonus":1,"mapNumber":1},{"level":3,"wave":3,"bonus":0,"mapNumber":1},
        {"level":4,"wave":1,"bonus":0,"mapNumber":1},{"level":4,"wave":2,"bonus":0,"mapNumber":1},
        {"level":5,"wave":1,"bonus":0,"mapNumber":1},{"level":5,"wave":2,"bonus":0,"mapNumber":1},{"level":5,"wave":3,"bonus":1,"mapNumber":1}
        ]
        """;

    /// <summary>
    /// Kept for its scale factor, which Tap needs to turn canvas positions into screen pixels.
    /// </summary>
    private readonly Canvas canvas;
    /// <summary>
    /// Events in the order they were raised; tests compare the whole list, so an extra or missing
    /// event fails them.
    /// </summary>
    private readonly List<string> events = [];

    /// <summary>
    /// xUnit builds a new instance for each test and each theory row, so this setup, the event list
    /// and the starting balance are fresh every time.
    /// </summary>
    public UILevelClearRewardTests()
    {
        Host.SetScreen(720, 1280);
        canvas = new SceneObject(UIManager.CanvasName, null, ui: true).AddComponent<Canvas>();
        canvas.ReferenceResolution = UiKit.ReferenceResolution;
        GameTemplates.RegisterAll(Host.Engine);
        TestScreen.Register(Host.Templates, "UI_Fail");
        // A recorder takes the place of the top bar, so its Calls list shows what the reward
        // screen asks of it.
        Host.Templates.Register(UIEntity.uiPath + "/UI_Top", static b => b.Root.AddComponent<RecordingTopBar>(), ui: true);

        var assets = (MemoryAssetStore)Host.Engine.Assets;
        // Every table gets some text so that the table load can complete; those without a role
        // here are empty arrays.
        foreach (var name in Data.DataTestHost.TableNames)
        {
            assets.AddText("TableDatas/" + name, name switch
            {
                "t_leveldesign" => LevelDesign,
                "t_rewardgold" => """[{"rewardGold":25,"getGold":5}]""",
                _ => "[]",
            });
        }

        assets.AddAudio("Sounds/button", new AudioClip("button"));
        assets.AddAudio("Sounds/coin_add", new AudioClip("coin_add"));
        QmSoundManager.Instance.LoadAsync(static index => index switch { 1 => "button", 2 => "coin_add", _ => null });
        TableManager.LoadTableAsync();
        UI.levelClearReward.LoadAsync(null);
        UI.adFailed.LoadAsync(null);
        UI.top.LoadAsync(null);
        // The loads finish over several frames, and the screen has to exist before its event is
        // registered and before any test shows it.
        Assert.True(Host.RunUntil(ResourceLoader.Instance.isDone, maxFrames: 20), "the reward screen did not load");
        UI.levelClearReward.RegisterEvent(OnRewardEvent);
        Record.coin = 100;
    }

    private static UIManager UI => UIManager.Instance;

    private static PlayerInfo Record => GameInfo.account.playerInfo;

    private static UILevelClearReward Screen => Assert.IsType<UILevelClearReward>(UI.levelClearReward.uiBase);

    private static RecordingTopBar TopBar => Assert.IsType<RecordingTopBar>(UI.top.uiBase);

    /// <summary>
    /// A video is offered in basic mode once the bonus wave has been played: level 3 at wave 3 is
    /// past its bonus on wave 2, while level 5 at wave 2 has not reached wave 3. The first row adds
    /// the stage bonus to the reward, 25 + 40 = 65. Hard mode gets no offer on the same level and
    /// wave.
    /// </summary>
    [Theory]
    [InlineData(GameMode.BasicMode, 3, 3, 40, true, "+65")]
    [InlineData(GameMode.BasicMode, 4, 2, 0, false, "+25")]
    [InlineData(GameMode.BasicMode, 5, 2, 0, false, "+25")] // the bonus wave comes later in the level
    [InlineData(GameMode.HardMode, 3, 3, 0, false, "+30")]
    [InlineData(GameMode.TimeAttackMode, 3, 1, 0, false, "+25")]
    public void The_offer_and_the_amount_follow_the_mode_and_the_waves_played(GameMode mode, int level, int wave, int bonusCoins, bool video, string text)
    {
        ShowAt(mode, level, wave, bonusCoins);

        Assert.Equal(text, Label(UILevelClearReward.RewardTextPath));
        Assert.Equal(video, IsOnScreen(UILevelClearReward.AdsButtonPath));
        Assert.Equal(!video, IsOnScreen(UILevelClearReward.ClaimButtonPath));
        // The impression record must exist exactly when the offer is visible, so a screen without
        // an offer may not log one.
        Assert.Equal(video, Recorder.EventsOf(AnalyticsBackend.ProductAnalytics).Any(static e => e.Name == "ads_imps"));

        // The decline comes a second after the offer, never with the plain claim.
        var decline = Find(UILevelClearReward.NotNowPath);
        // Either a scale near zero or an inactive object counts as not yet visible.
        Assert.True(decline.LocalScale.X < 0.01f || !decline.Object.ActiveInHierarchy);
        // With the 0.6 s in ShowAt this makes 2.1 s since the show, well past the decline's
        // one-second delay.
        Run(1.5f);
        Assert.Equal(video, IsOnScreen(UILevelClearReward.NotNowPath) && decline.LocalScale.X > 0.99f);
        if (video)
        {
            Assert.Equal(1f, Find(UILevelClearReward.NotNowPath + "/" + UILevelClearReward.NotNowTextName).LocalScale.X, 2);
        }
    }

    [Fact]
    public void A_level_whose_design_is_missing_counts_as_without_bonus_and_says_so()
    {
        // Level 4 has designs for waves 1 and 2 only, so wave 3 finds none. The 43 in the expected
        // message is the level and the wave written side by side.
        ShowAt(GameMode.BasicMode, 4, 3, 0);

        Assert.Contains(Host.Log.Lines, static l => l.Contains("[UILevelClearReward] TblLevelDesign is Null. 43", StringComparison.Ordinal));
        Assert.True(IsOnScreen(UILevelClearReward.ClaimButtonPath));
        Assert.Equal("+25", Label(UILevelClearReward.RewardTextPath));
    }

    [Fact]
    public void Claim_pays_the_reward_once_and_the_screen_raises_its_event_when_paid_and_when_closed()
    {
        ShowAt(GameMode.BasicMode, 4, 2, 0);
        Tap(UILevelClearReward.ClaimButtonPath);
        Assert.True(RunUntil(() => events.Count > 0, 2f), "the claim never paid");
        Assert.Equal(125, Record.coin);
        Assert.Equal(["settled"], events);

        // A second press during the closing clip, past the half-second guard, pays nothing more.
        Run(0.6f);
        // The closing clip may already have taken the button off screen, so the second press is
        // made only while it can still be hit.
        if (IsOnScreen(UILevelClearReward.ClaimButtonPath))
        {
            Tap(UILevelClearReward.ClaimButtonPath);
        }

        Assert.True(RunUntil(() => !UI.levelClearReward.IsShow(), 2f), "the reward screen did not close");
        // The first event comes with the payment and makes OnRewardEvent hide the screen; the
        // second comes when the closing is done.
        Assert.Equal(["settled", "closed"], events);
        Assert.Equal(125, Record.coin);
        var end = Assert.Single(StageEnds());
        Assert.Equal(25, end.Find("get_gem")?.Integer);
        Assert.Equal("n", end.Find("special_stage")?.Text);
        var currency = Assert.Single(Recorder.EventsOf(AnalyticsBackend.ProductAnalytics), static e => e.Name == "currency_inout");
        Assert.Equal("reward", currency.Find("log_type")?.Text);
        // cur_currency is the balance after the payment, 100 + 25, whereas get_gem above holds the
        // reward alone.
        Assert.Equal(125, currency.Find("cur_currency")?.Integer);
    }

    [Fact]
    public void The_video_pays_five_times_the_reward_in_place_of_it_and_a_decline_while_it_is_pending_pays_nothing()
    {
        // Gives the first video time to load before the screen is shown, as the ad button would
        // otherwise open the failure popup.
        Run(1.1f);
        ShowAt(GameMode.BasicMode, 3, 3, 40);
        // A value other than zero, so that the reset to 0 checked after the payment is visible.
        GameInfo.retryCount = 2;
        Run(1.1f);
        Tap(UILevelClearReward.AdsButtonPath);

        // A phone's video may take longer than the half-second guard to cover the game, and a decline pressed
        // meanwhile gets through; the desktop overlay covers sooner, so that press is made at the buttons' entry.
        UI.checkDuplicateButton = false;
        Screen.OnButton_Clicked((int)ButtonType.NotNow);
        Assert.True(RunUntil(() => Overlays.Top is not null, 1f), "the video did not show");
        // The decline went through while the video was pending, and still nothing may be paid or
        // raised before the video settles the reward.
        Assert.Empty(events);
        // Lets the video run to its end, so that Close grants the reward; the test of an early
        // close waits only 0.5 s here.
        Run(2.2f);
        Overlays.Press("Close");
        Assert.True(RunUntil(() => events.Count > 0, 1f), "the video never paid");

        // The full reward is 25 + 40 = 65 and the video pays five times that, 325, in place of the
        // 65 and not on top of it.
        Assert.Equal(100 + 325, Record.coin);
        Assert.Equal(0, GameInfo.retryCount);
        Assert.Equal(["settled"], events);
        Assert.Equal(["coin gain"], TopBar.Calls);
        Assert.Contains(Host.Audio.Events, static e => e.Clip == "coin_add");
        var end = Assert.Single(StageEnds());
        Assert.Equal(325, end.Find("get_gem")?.Integer);
        Assert.Equal("y", end.Find("special_stage")?.Text);
        var product = Recorder.EventsOf(AnalyticsBackend.ProductAnalytics);
        Assert.Equal(["ads_imps", "ads_start", "ads_end"], product.Where(static e => e.Name.StartsWith("ads_", StringComparison.Ordinal)).Select(static e => e.Name));
        // Two currency records are expected, 65 and then 325, while the balance rises by 325
        // alone. Adding up the deltas would give 390, so the amount paid is checked on the
        // balance.
        Assert.Equal([65L, 325L], product.Where(static e => e.Name == "currency_inout").Select(static e => e.Find("delta_currency")!.Value.Integer));

        // Settled: the buttons pay nothing more in this showing.
        Run(0.6f);
        Tap(UILevelClearReward.NotNowPath);
        Run(0.5f);
        Assert.Equal(425, Record.coin);
    }

    [Fact]
    public void A_video_closed_before_its_end_pays_nothing_and_the_plain_claim_is_still_there()
    {
        Run(1.1f);
        ShowAt(GameMode.BasicMode, 3, 3, 0);
        Run(1.1f);
        Tap(UILevelClearReward.AdsButtonPath);
        Assert.True(RunUntil(() => Overlays.Top is not null, 1f), "the video did not show");
        // Half a second is short of the video's end, so the close that follows counts as giving up
        // and leaves the balance at 100.
        Run(0.5f);
        Overlays.Press("Close");
        Run(1f);
        Assert.Equal(100, Record.coin);

        Tap(UILevelClearReward.NotNowPath);
        Assert.True(RunUntil(() => events.Count > 0, 1f), "the decline never paid");
        // An abandoned video costs nothing: the decline still pays the plain 25.
        Assert.Equal(125, Record.coin);
    }

    [Theory]
    [InlineData(false, true)] // no network
    [InlineData(true, false)] // no video loaded yet
    public void Without_a_video_the_ad_failed_popup_opens_and_the_decline_still_pays(bool network, bool loaded)
    {
        // Offline, the loads under way fail.
        Offline(!loaded);
        Run(1.1f);

        // Reachability is set only after the loading time, which keeps the two causes apart. In
        // the first row the video loads and the network then goes away; in the second the loads
        // fail offline and the network is back, with no video ready.
        Host.Shell.IsNetworkReachable = network;
        ShowAt(GameMode.BasicMode, 3, 3, 0);
        Run(0.4f);
        Tap(UILevelClearReward.AdsButtonPath);
        Assert.True(RunUntil(UI.adFailed.IsShow, 1f), "the ad-failed popup did not open");
        // The failure popup opens over the reward screen, which has to stay up because the player
        // has not been paid yet.
        Assert.True(UI.levelClearReward.IsShow());
        Assert.Null(Overlays.Top);

        Run(1f);
        Tap(UILevelClearReward.NotNowPath);
        Assert.True(RunUntil(() => events.Count > 0, 1f), "the decline never paid");
        Assert.Equal(125, Record.coin);
    }

    [Fact]
    public void Declining_in_time_attack_closes_the_top_bars_countdown_panel()
    {
        ShowAt(GameMode.TimeAttackMode, 3, 1, 0);
        // Time attack offers no video, so the press goes to the plain claim button.
        Tap(UILevelClearReward.ClaimButtonPath);
        Assert.True(RunUntil(() => events.Count > 0, 2f), "the claim never paid");
        // Comparing the whole list also shows that this payment asks for no coin animation, unlike
        // the video's.
        Assert.Equal(["time attack closed"], TopBar.Calls);
    }

    private AnalyticsRecorder Recorder => Host.Analytics.Recorder;

    private List<AnalyticsRecord> StageEnds() =>
        [.. Recorder.EventsOf(AnalyticsBackend.ProductAnalytics).Where(static e => e.Name == "play_stage_end")];

    /// <summary>
    /// Mode, level, wave and bonus are set before Show, since the offer and the amount are worked
    /// out from them. The 0.6 s at the end count towards the decline's delay: a further 0.4 s makes
    /// one second since the show.
    /// </summary>
    private void ShowAt(GameMode mode, int level, int wave, int bonusCoins)
    {
        GameInfo.account.SetGameMode(mode);
        GameInfo.account.level = level;
        GameInfo.account.wave = wave;
        GameInfo.account.stageBonusCoin = bonusCoins;
        UI.levelClearReward.Show();
        Run(0.6f);
    }

    // As the level-clear state does: the first event closes the screen.
    private void OnRewardEvent(object? sender, UIEventArgs args)
    {
        // The label comes from the order alone, as args is not read. It is added before Hide is
        // called, so an event raised from within the closing would already be listed as the
        // second.
        events.Add(events.Count == 0 ? "settled" : "closed");
        if (events.Count == 1)
        {
            UI.levelClearReward.Hide();
        }
    }

    /// <summary>
    /// Finds inactive objects too, which lets the tests ask about hidden buttons; a wrong path
    /// throws with its name instead of passing as hidden.
    /// </summary>
    private static Transform Find(string path) => Screen.Transform.Find(path) ?? throw new InvalidOperationException("no " + path);

    private static bool IsOnScreen(string path) => Find(path).Object.ActiveInHierarchy;

    private static string Label(string path) => Find(path).Object.GetComponent<Text>()!.Value;

    private void Tap(string path)
    {
        // The rectangle's centre is in canvas units and the pointer works in pixels, hence the
        // scale factor. Nothing checks that the target is visible, so a tap on a hidden button
        // simply misses it.
        Host.Input.Tap(((RectTransform)Find(path)).WorldRect.Center * canvas.ScaleFactor);
        Frames(3);
    }

    private bool RunUntil(Func<bool> condition, float seconds)
    {
        // Turns seconds into frames by the host's fixed step. The condition is tested before each
        // frame and once more after the last, so a change in the final frame still counts.
        for (var i = 0; i < seconds / Platform.Testing.HeadlessHost.DefaultStep; i++)
        {
            if (condition())
            {
                return true;
            }

            Frames(1);
        }

        return condition();
    }

    /// <summary>The top bar's side of the reward, recorded.</summary>
    private sealed class RecordingTopBar : UIBase, ILevelRewardTopBar
    {
        public List<string> Calls { get; } = [];

        public void PlayCoinGain() => Calls.Add("coin gain");

        public void CloseTimeAttackPanel() => Calls.Add("time attack closed");

        protected override void OnHide()
        {
        }
    }
}
