using System.Diagnostics.CodeAnalysis;

/// <summary>
/// One wave being painted. Entered from the lobby with the swipe that left it (that swipe moves the ball at once),
/// or after a map change with none (the wave is built here and waits behind the swipe hint). Each entry is a new
/// play visit; the skip of the top bar ends only the visit it was bought in.
/// </summary>
public sealed class ScenePlayStatePlay : ScenePlayStateBase
{
    private readonly Action onPlayerInitializeCompleted;

    public ScenePlayStatePlay() => onPlayerInitializeCompleted = OnPlayerInitializeCompleted;

    /// <summary>The swipe that started play from the lobby; null after a map change.</summary>
    public PlayerControllerData? playerControllerData { get; private set; }

    /// <summary>Counts the entries; a callback holding an older number belongs to a play visit that has ended.</summary>
    public int visit { get; private set; }

    /// <summary>Whether <paramref name="ofVisit"/> is the play visit in force.</summary>
    public bool IsCurrentVisit(int ofVisit) =>
        ofVisit == visit && ScenePlayStateManager.Instance.IsCurrentState(ScenePlayState.ScenePlayStatePlay);

    public override void OnEnterState(object? customData)
    {
        visit++;
        var account = GameInfo.account;
        account.AddPlayCount();
        GameInfo.dateForWaveStartKey = AdEventLog.WorldNow;
        LogWaveStart();
        QmLogEvent.LogEventAF_Af_PlayStart();

        var ui = UIManager.Instance;
        if (TileManager.Instance.IsBonusStage(account.level, account.wave))
        {
            ui.bonus.Show();
            QmSoundManager.Instance.PlayAudioEffect("bonus_start");
        }

        ui.top.Show(UITopType.PLAY);
        if (ui.lobbyMiddle.IsShow())
        {
            ui.lobbyMiddle.Hide();
        }

        GameInfo.isWaveStartOnSkip = false;
        GameInfo.isWaveOnGetKey = false;
        ui.top.Show(UITopType.None);
        SkinManager.Instance.playSkin.Show(null);

        if (customData is PlayerControllerData swipe)
        {
            playerControllerData = swipe;
        }
        else
        {
            BuildWave();
            ui.swipeToPlay.Show();
        }

        if (GameDataStorage.tutorial == 1)
        {
            CameraManager.Instance.SetMainCameraSize(CameraType.Play);
        }
        else
        {
            ui.tutorial.Show();
        }

        PlayerManager.Instance.InitializePlayer(onPlayerInitializeCompleted);
    }

    public override void OnExitState()
    {
        playerControllerData = null;
        UITopTimeAttack.Find()?.StopTimer();
    }

    /// <summary>The ball stands on its start tile: its state machine starts with the starting swipe, if any.</summary>
    public void OnPlayerInitializeCompleted() => PlayerManager.Instance.Play(playerControllerData);

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "One of the state's operations, called on the state object")]
    public void TileManagerInitalizeOfBasic() => FlowMaze.Build(GameInfo.account.wave, nameTable: true);

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "One of the state's operations, called on the state object")]
    public void TileManagerInitalizeOfHard() => FlowMaze.Build(GameInfo.account.wave, nameTable: true);

    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "One of the state's operations, called on the state object")]
    public void TileManagerInitalizeOfTime() => FlowMaze.Build(GameInfo.account.wave, nameTable: true);

    private static void LogWaveStart()
    {
        var account = GameInfo.account;
        var info = account.playerInfo;
        Vk_AppHelper.Instance.LogEvent(
            "play_wave_start",
            "play_mode", QmLogEvent.GetPlayMode(),
            "start_type", GameInfo.isWaveStartOnSkip ? "skip" : "basic_start",
            "play_key", StoredDate.ToText(GameInfo.dateForWaveStartKey),
            "cur_currency", account.coin,
            "stage_num", info.level,
            "wave_num", info.wave,
            "special_wave", QmLogEvent.GetBonusWave(account.level, account.wave),
            "final_wave", QmLogEvent.GetFinalWave(account.level, account.wave));
    }

    private void BuildWave()
    {
        switch (GameInfo.account.GetGameMode())
        {
            case GameMode.HardMode:
                TileManagerInitalizeOfHard();
                break;
            case GameMode.TimeAttackMode:
                TileManagerInitalizeOfTime();
                break;
            default:
                TileManagerInitalizeOfBasic();
                break;
        }
    }
}
