using System.Diagnostics.CodeAnalysis;

/// <summary>
/// The rest between levels: lays out the next wave, places the ball, shows the top bar and the lobby menu, runs the
/// start-of-lobby popups, and once both the popups and the ball's resources are done, starts play on a swipe.
/// Each visit is numbered; a popup or resource callback of an earlier visit, or one arriving after the lobby was
/// left, is dropped, so readiness never leaks from one visit into the next.
/// </summary>
public sealed class ScenePlayStateLobby : ScenePlayStateBase
{
    public const string FromChange = "FromChange";
    public const int BallResourceCount = 3;
    public const int ReadySignalCount = 2;

    private readonly Action<PlayerControllerData> onMoveControl;
    private int visit;
    private bool isActive;

    public ScenePlayStateLobby() => onMoveControl = OnMoveControl;

    /// <summary>The swipe that starts play.</summary>
    public PlayerControllerData? playerControllerData { get; private set; }

    /// <summary>Ball-resource callbacks of this visit; the visit waits for 3.</summary>
    public int loadCompletedCount { get; private set; }

    /// <summary>Readiness signals of this visit (popups done, ball ready); the visit waits for 2.</summary>
    public int moveToReadyCount { get; private set; }

    /// <summary>The visit is ready: the popups are done, the ball is placed, and a swipe starts play.</summary>
    public bool isReadyToPlay { get; private set; }

    /// <summary>The bottom banner was asked for in this run of the game.</summary>
    public bool isShowBanner { get; private set; }

    public override void OnEnterState(object? customData)
    {
        var thisVisit = ++visit;
        isActive = true;
        isReadyToPlay = false;
        loadCompletedCount = 0;
        moveToReadyCount = 0;
        var account = GameInfo.account;
        QmLogEvent.LogEventAF_Af_Retention();
        QmLogEvent.LogEventAF_Af_LevelClear(account.level);

        SkinManager.Instance.gradationSkin.Show("gradation");
        var ui = UIManager.Instance;
        ui.CheckEventPopup(EventPopupType.Start, () => OnMoveToReady(thisVisit));
        ui.cheat.Show();
        ui.lobbyMiddle.Show();
        BuildMaze();
        ui.top.Show(GameDataStorage.tutorial == 1 ? UITopType.LOBBY : UITopType.FIRSTLOBBY);
        if (customData is null)
        {
            CameraManager.Instance.SetMainCameraSize(CameraType.Lobby);
        }

        Action loaded = () => OnChangedSkinsCompleted(thisVisit);
        PlayerManager.Instance.LoadAsync(account.playerInfo.playerIndex, loaded);
        SkinManager.Instance.playSkin.LoadAsync(SkinLoadType.PlaySkin, loaded);
        var effects = EffectManager.Instance;
        effects.LoadPlayerEffectAsync(loaded);
        effects.LoadSkinEffectAsync();
        if (!isShowBanner)
        {
            ShowBanner();
            isShowBanner = true;
        }
    }

    public override void OnExitState()
    {
        isActive = false;
        isReadyToPlay = false;
        PlayerManager.Instance.player?.StopToAnimation(PlayerAnimationType.Player_Default);
        PlayerController.OnSwipe -= onMoveControl;
    }

    /// <summary>A ball resource of <paramref name="ofVisit"/> is in place; the third places the ball.</summary>
    public void OnChangedSkinsCompleted(int ofVisit)
    {
        if (!IsCurrentVisit(ofVisit))
        {
            return;
        }

        loadCompletedCount++;
        if (loadCompletedCount < BallResourceCount)
        {
            return;
        }

        loadCompletedCount = 0;
        var balls = PlayerManager.Instance;
        balls.InitializePlayer(null);
        balls.player?.PlayToAnimation(PlayerAnimationType.Player_Default);
        SkinManager.Instance.playSkin.Hide();
        balls.player?.SetSkin(balls.GetPlayerSkin(GameInfo.account.playerInfo.playerIndex));
        OnMoveToReady(ofVisit);
    }

    /// <summary>One readiness signal of <paramref name="ofVisit"/>; at the second the lobby listens for a swipe.</summary>
    public void OnMoveToReady(int ofVisit)
    {
        if (!IsCurrentVisit(ofVisit))
        {
            return;
        }

        moveToReadyCount++;
        if (moveToReadyCount < ReadySignalCount)
        {
            return;
        }

        moveToReadyCount = 0;
        PlayerController.OnSwipe -= onMoveControl;
        PlayerController.OnSwipe += onMoveControl;
        isReadyToPlay = true;
    }

    /// <summary>A swipe in the lobby: play starts unless a blocking screen is up or a button is being handled.</summary>
    public void OnMoveControl(PlayerControllerData data)
    {
        playerControllerData = data;
        var ui = UIManager.Instance;
        if (ui.shop.IsShow() || ui.option.IsShow() || ui.common.IsShow() || ui.quit.IsShow() || ui.loading.IsShow()
            || ui.checkDuplicateButton)
        {
            return;
        }

        OnNextScenePlayState(data);
    }

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "One of the state's operations, called on the state object")]
    public void InitializeToBasicMode() => FlowMaze.Build(Account.wave, nameTable: false);

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "One of the state's operations, called on the state object")]
    public void InitializeToHardMode() => FlowMaze.Build(Account.wave, nameTable: false);

    /// <summary>Time Attack always lays out wave 1 of its level.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "One of the state's operations, called on the state object")]
    public void InitializeToTimeAttackMode() => FlowMaze.Build(1, nameTable: false);

    /// <summary>Logs the start of the level and enters play with the swipe.</summary>
    public void OnNextScenePlayState(object? customData)
    {
        var account = GameInfo.account;
        GameInfo.dateForPlayStartKey = AdEventLog.WorldNow;
        var isRetry = GameInfo.isRetry;
        GameInfo.isRetry = false;
        var info = account.playerInfo;
        var special = account.GetGameMode() == GameMode.BasicMode && TileManager.Instance.IsBonusStageInLevel(info.level);
        Vk_AppHelper.Instance.LogEvent(
            "play_stage_start",
            "play_mode", QmLogEvent.GetPlayMode(),
            "start_type", isRetry ? "retry" : "basic_start",
            "play_key", StoredDate.ToText(GameInfo.dateForPlayStartKey),
            "cur_currency", account.coin,
            "stage_num", info.level,
            "play_skin", "skin" + info.playerIndex,
            "special_stage", special ? "y" : "n");
        ScenePlayStateManager.Instance.SetState(ScenePlayState.ScenePlayStatePlay, customData as PlayerControllerData? ?? playerControllerData);
    }

    /// <summary>Shows the bottom banner when banners are allowed; a late load shows it only if the shop is not over it.</summary>
    public static void ShowBanner() => BannerOffer.Show(static () => !UIManager.Instance.shop.IsShow());

    private static Account Account => GameInfo.account;

    private bool IsCurrentVisit(int ofVisit) => isActive && ofVisit == visit;

    private void BuildMaze()
    {
        switch (Account.GetGameMode())
        {
            case GameMode.HardMode:
                InitializeToHardMode();
                break;
            case GameMode.TimeAttackMode:
                InitializeToTimeAttackMode();
                break;
            default:
                InitializeToBasicMode();
                break;
        }
    }
}
