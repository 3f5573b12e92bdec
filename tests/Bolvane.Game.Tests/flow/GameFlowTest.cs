using System.Numerics;
using Bolvane.Game.Tests.ui;
using Bolvane.Platform;
using Bolvane.Platform.Assets;

namespace Bolvane.Game.Tests.flow;

/// <summary>
/// The game scene on the shipped content, headless: the real flow and either every real screen, or the real top
/// bar, message and continue popups with test screens under the other screens' names that react as the real ones
/// will (the level banner and wave banner raise their event when shown, the reward screen pays the base reward and
/// raises at once and again when closed, the offers close themselves).
/// </summary>
public abstract class GameFlowTest : GameTest
{
    protected const int MaxFrames = 4000;

    /// <param name="network">The device reports a network.</param>
    /// <param name="allReal">Every screen is the real one, for a test that presses their buttons as a player.</param>
    protected GameFlowTest(bool network = true, bool allReal = false)
        : base(static o =>
        {
            o.Assets = new DirectoryAssetStore(ContentPaths.Root, o.Templates, o.Log);
            o.ScreenWidth = 720;
            o.ScreenHeight = 1280;
        })
    {
        AllReal = allReal;
        Host.Shell.IsNetworkReachable = network;
        GameTemplates.RegisterAll(Host.Templates);
        foreach (var name in allReal ? [] : ScreenNames.Except(RealScreens))
        {
            TestScreen.Register(Host.Templates, name);
        }
    }

    /// <summary>
    /// The screens these tests drive as they are; every other screen is a test screen under its name, so a test
    /// decides when a banner, reward or offer is done.
    /// </summary>
    protected static readonly string[] RealScreens = ["UI_Top", "UI_Common", "UI_TimeAttack_Continue", "UI_Mode", "UI_ModeOpen", "UI_Cheat"];

    /// <summary>Every screen's resource name.</summary>
    protected static readonly string[] ScreenNames =
    [
        "UI_Top", "UI_Middle", "UI_Clear", "UI_ClearReward", "UI_WaveClear", "UI_Fade", "UI_Shop", "UI_Cheat", "UI_Option", "UI_Quit",
        "UI_Pause", "UI_Loading", "UI_Rateus", "UI_Chest", "UI_Gift", "UI_GDPR", "UI_Fail", "UI_Tutorial", "UI_Bonus", "UI_GDPR2",
        "UI_GDPR_Notice", "UI_Common", "UI_SwipeToPlay", "UI_Mode", "UI_ModeOpen", "UI_TimeAttack_Continue",
    ];

    /// <summary>Every screen is the real one.</summary>
    protected bool AllReal { get; }

    protected static UIManager UI => UIManager.Instance;

    protected static ScenePlayStateManager Flow => ScenePlayStateManager.Instance;

    protected static PlayerInfo Record => GameInfo.account.playerInfo;

    /// <summary>The state names entered, in order.</summary>
    protected List<string> Entered { get; } = [];

    /// <summary>Builds and wakes the game scene.</summary>
    protected void Boot()
    {
        Host.Engine.LoadScene(_ => GameSceneContent.Build());
    }

    /// <summary>Steps until <paramref name="condition"/> holds, failing with <paramref name="what"/> when it never does.</summary>
    protected void Until(Func<bool> condition, string what, int maxFrames = MaxFrames)
    {
        var last = string.Empty;
        var reached = Host.RunUntil(() =>
        {
            var name = Flow.GetCurrentStateName();
            if (name != last && name.Length > 0)
            {
                Entered.Add(name);
                last = name;
            }

            return condition();
        }, maxFrames);
        Assert.True(reached, $"never happened: {what} (flow in {Flow.GetCurrentStateName()}, entered {string.Join(" > ", Entered)}, showing {string.Join(", ", UI.registry.Where(static e => e.IsShow()).Select(static e => e.uiName))})");
    }

    protected bool In(ScenePlayState state) => Flow.IsCurrentState(state);

    /// <summary>The test screen of a loaded handle.</summary>
    protected static TestScreen Screen(UIEntity entity) => Assert.IsType<TestScreen>(entity.uiBase);

    /// <summary>Makes the banners and the reward screen react as the real ones do, once the screens have loaded.</summary>
    protected void ReactLikeTheRealScreens()
    {
        Screen(UI.levelClear).OnShown = static s => s.Raise();
        Screen(UI.waveClear).OnShown = static s => s.Raise();
        foreach (var offer in (UIEntity[])[UI.giftBox, UI.chestReward, UI.rateUs, UI.gameModeAlarm])
        {
            // The player declines each start-of-lobby offer a moment after it opens (the real screens close themselves).
            if (offer.uiBase is TestScreen screen)
            {
                screen.OnShown = static s => QmLib.TimeStamp.TimeStamp.CreateTimeInterval(s, 0.1f, null, _ => s.Hide());
            }
        }

        var reward = Screen(UI.levelClearReward);
        reward.RaiseOnHide = true;
        reward.OnShown = static s =>
        {
            var account = GameInfo.account;
            account.coin += TableManager.GetRewardGold() + account.stageBonusCoin;
            s.Raise();
        };
    }

    /// <summary>Plays the current wave by the solver's witness, each swipe a drag through the input path.</summary>
    protected void PlayWave()
    {
        var map = TileManager.Instance.tblMapDatas;
        Assert.NotNull(map);
        var witness = MazeSolver.Solve(map).Witness;
        Assert.NotEmpty(witness);
        var wave = GameInfo.account.wave;
        var level = GameInfo.account.level;
        foreach (var direction in witness)
        {
            Until(ReadyForSwipe, "the ball at rest for the next swipe");
            SwipeTowards(direction);
            Host.StepFrames(2);
        }

        Until(() => !In(ScenePlayState.ScenePlayStatePlay) || GameInfo.account.wave != wave || GameInfo.account.level != level, $"the end of level {level} wave {wave}");
    }

    /// <summary>A swipe now would be heard: the lobby listens, or in play the ball waits idle.</summary>
    protected bool ReadyForSwipe()
    {
        if (In(ScenePlayState.ScenePlayStateLobby))
        {
            return Flow.GetState<ScenePlayStateLobby>(ScenePlayState.ScenePlayStateLobby)!.isReadyToPlay;
        }

        var balls = PlayerManager.Instance;
        return In(ScenePlayState.ScenePlayStatePlay) && balls.player is { isMove: false } && !UI.checkDuplicateButton
            && balls.playerStateManager?.GetCurrentStateName() == nameof(PlayerState.PlayerStateIdle);
    }

    protected void SwipeTowards(PlayerMoveDirection direction)
    {
        // Clear of every screen element on the way (the lobby panel's buttons, the skip button), as a player's thumb is.
        var centre = new Vector2(200, 420);
        var towards = direction switch
        {
            PlayerMoveDirection.LEFT => new Vector2(-150, 0),
            PlayerMoveDirection.RIGHT => new Vector2(150, 0),
            PlayerMoveDirection.DOWN => new Vector2(0, -150),
            _ => new Vector2(0, 150),
        };
        Host.Input.Swipe(centre, centre + towards, frames: 1);
    }

    /// <summary>The progress record as stored, read back.</summary>
    protected PlayerInfo Stored() => PlayerInfoReader.Read(Host.Settings.GetString(GameDataStorage.KeyPlayerData), out _)!;

    protected List<string> ErrorLines() =>
        [.. Host.Log.Entries.Where(static e => e.Level == LogLevel.EngineError).Select(static e => e.Message)];
}
