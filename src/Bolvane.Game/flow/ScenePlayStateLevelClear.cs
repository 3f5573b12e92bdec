using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Bolvane.Platform;
using QmLib.Loader;
using QmLib.TimeStamp;

/// <summary>
/// The level-clear sequence: optional interstitial, two celebration bursts, the level banner, the reward screen, an
/// optional random character, the level advance, the fade, the start-of-lobby popups, and the slide to the lobby.
/// Every completion of a screen, the interstitial or the effects acts only within the visit that started it, so a
/// late one after the state was left never pays, advances or slides again.
/// </summary>
public sealed class ScenePlayStateLevelClear : ScenePlayStateBase, IAdmobLogEvent
{
    public const float RightBurstDelay = 0.3f;

    private readonly ResourcesLoaderEventHandler effectLoadCompleted;
    private UIEventHandler? onNextUIStepByLevelUp;
    private UIEventHandler? onNextScenePlayState;
    private UIEventHandler? gotoScenePlayStateLobby;
    private int visit;

    public ScenePlayStateLevelClear() => effectLoadCompleted = EffectLoadCompleted;

    /// <summary>The world time the level-end interstitial was asked for: its ad key.</summary>
    public DateTime intersititialAdKey { get; private set; }

    public override void OnEnterState(object? customData)
    {
        visit = ScenePlayStateManager.Instance.stateChangeCount;
        var account = GameInfo.account;
        account.AddClearCount();
        GameInfo.currentLevelInMapIndex.Clear();

        var interstitial = QmAdmobController.Instance.CanShowInterstitial();
        if (interstitial)
        {
            intersititialAdKey = AdEventLog.WorldNow;
            AdEventLog.Log(AdEventLog.Step.Impression, "intersititial", intersititialAdKey, "wave_end", "none");
            QmAdmobManager.Instance.Show(QmAdmobManager.AdvertisementType.Interstitial, null, this);
        }

        QmSoundManager.Instance.PlayAudioEffect("level_clear");
        var ui = UIManager.Instance;
        ui.top.Show(UITopType.GAMERESULT);
        var thisVisit = visit;
        onNextUIStepByLevelUp = (sender, args) => OnNextUIStepByLevelUp(thisVisit);
        ui.levelClear.RegisterEvent(onNextUIStepByLevelUp);
        ui.levelClear.Show();
        if (account.GetGameMode() == GameMode.TimeAttackMode)
        {
            UITopTimeAttack.Find()?.Reset();
        }

        if (!interstitial)
        {
            PlayToClearEffect();
        }
    }

    public override void OnExitState()
    {
        var ui = UIManager.Instance;
        Unregister(ui.levelClear, ref onNextUIStepByLevelUp);
        Unregister(ui.levelClearReward, ref onNextScenePlayState);
        Unregister(ui.levelClearReward, ref gotoScenePlayStateLobby);
        ResourceLoader.Instance.OnResourcesLoadCompleted -= effectLoadCompleted;
        TimeStamp.DestroyTimeInterval(this);
        GameInfo.account.stageBonusCoin = 0;
        GameDataStorage.SaveUserData();
    }

    /// <summary>Two bursts: the left at once, the right 0.3 s later; loaded first when needed.</summary>
    public void PlayToClearEffect()
    {
        if (!IsCurrentVisit(visit))
        {
            return;
        }

        var effects = EffectManager.Instance;
        ResourceLoader.Instance.OnResourcesLoadCompleted -= effectLoadCompleted;
        ResourceLoader.Instance.OnResourcesLoadCompleted += effectLoadCompleted;
        if (!effects.clearLeft.LoadAsync(true))
        {
            PlayLeft();
        }

        if (!effects.clearRight.LoadAsync(true))
        {
            TimeStamp.CreateTimeInterval(this, RightBurstDelay, null, _ => PlayRight());
        }
    }

    /// <summary>The bursts had to load: both now that they are in.</summary>
    public void EffectLoadCompleted(object? customData)
    {
        ResourceLoader.Instance.OnResourcesLoadCompleted -= effectLoadCompleted;
        if (!IsCurrentVisit(visit))
        {
            return;
        }

        PlayLeft();
        TimeStamp.CreateTimeInterval(this, RightBurstDelay, null, _ => PlayRight());
    }

    /// <summary>The level banner has opened: the reward screen comes.</summary>
    public void OnNextUIStepByLevelUp(int ofVisit)
    {
        if (!IsCurrentVisit(ofVisit))
        {
            return;
        }

        var ui = UIManager.Instance;
        Unregister(ui.levelClear, ref onNextUIStepByLevelUp);
        onNextScenePlayState = (sender, args) => OnNextScenePlayState(ofVisit);
        ui.levelClearReward.RegisterEvent(onNextScenePlayState);
        ui.levelClearReward.Show();
    }

    /// <summary>The reward is settled: with the random option, another owned character is chosen; then the advance.</summary>
    public void OnNextScenePlayState(int ofVisit)
    {
        if (!IsCurrentVisit(ofVisit) || onNextScenePlayState is null)
        {
            return;
        }

        var info = GameInfo.account.playerInfo;
        var owned = info.playerSkinIndexs ?? [];
        if (GameDataStorage.RandomUse == 0 && owned.Count > 1)
        {
            var others = owned.Where(index => index != info.playerIndex).ToList();
            QmLib.Util.Utils.Shuffle(others);
            info.playerIndex = others[0];
            QmLogEvent.LogEventItem_Inout(GameInfo.account.coin, "skin", "skin" + info.playerIndex, "use", "auto", "stage_start", GameInfo.account.level + 1, 1);
        }

        OnNextLevelUpStep();
    }

    /// <summary>The level advances in memory, the banner and the reward screen close, and their close leads on.</summary>
    public void OnNextLevelUpStep()
    {
        var ui = UIManager.Instance;
        Unregister(ui.levelClearReward, ref onNextScenePlayState);
        var account = GameInfo.account;
        account.level++;
        account.wave = 1;
        var thisVisit = visit;
        gotoScenePlayStateLobby = (sender, args) => GotoScenePlayStateLobby(thisVisit);
        ui.levelClearReward.RegisterEvent(gotoScenePlayStateLobby);
        ui.levelClear.Hide();
        ui.levelClearReward.Hide();
    }

    /// <summary>The reward screen has closed: the fade-in, then the popups.</summary>
    public void GotoScenePlayStateLobby(int ofVisit)
    {
        if (!IsCurrentVisit(ofVisit) || gotoScenePlayStateLobby is null)
        {
            return;
        }

        Unregister(UIManager.Instance.levelClearReward, ref gotoScenePlayStateLobby);
        UIManager.Instance.PlayFadeIn((sender, args) => GoLobby(ofVisit));
    }

    /// <summary>The fade is done: the start-of-lobby popups run here, then the slide to the lobby.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "One of the state's operations, called on the state object")]
    public void GoLobby(int ofVisit)
    {
        if (!IsCurrentVisit(ofVisit))
        {
            return;
        }

        UIManager.Instance.CheckEventPopup(EventPopupType.Start, () =>
        {
            if (IsCurrentVisit(ofVisit))
            {
                ScenePlayStateManager.Instance.SetState(ScenePlayState.ScenePlayStateMapChange, MapChangeNextTo.LobbyTo);
            }
        });
    }

    public void OnAdvertisementStart() => AdEventLog.Log(AdEventLog.Step.Start, "intersititial", intersititialAdKey, "wave_end", "none");

    public void OnAdvertisementEnd()
    {
        PlayToClearEffect();
        AdEventLog.Log(AdEventLog.Step.End, "intersititial", intersititialAdKey, "wave_end", "none");
    }

    private static void Unregister(UIEntity screen, ref UIEventHandler? handler)
    {
        if (handler is not null)
        {
            screen.UnRegisterEvent(handler);
            handler = null;
        }
    }

    private static bool IsCurrentVisit(int ofVisit) =>
        ScenePlayStateManager.Instance.stateChangeCount == ofVisit
        && ScenePlayStateManager.Instance.IsCurrentState(ScenePlayState.ScenePlayStateLevelClear);

    private static void PlayLeft()
    {
        var random = Runtime.Random;
        EffectManager.Instance.clearLeft.Play(new Vector2(random.Range(1f, 3.1f), random.Range(-7.1f, -4f)), 0);
    }

    private void PlayRight()
    {
        if (!IsCurrentVisit(visit))
        {
            return;
        }

        var random = Runtime.Random;
        EffectManager.Instance.clearRight.Play(new Vector2(random.Range(-3.1f, -1f), random.Range(0f, 1.6f)), 0);
    }
}
