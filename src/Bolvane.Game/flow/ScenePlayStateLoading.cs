using QmLib.Loader;

/// <summary>
/// Loads everything the game runs on (skins, effects, sounds, pools, screens, tile pools), repairs an interrupted
/// chest room, starts the music and opens the lobby.
/// </summary>
public sealed class ScenePlayStateLoading : ScenePlayStateBase
{
    private bool isActive;

    public override void OnEnterState(object? customData)
    {
        isActive = true;
        ResourceLoader.Instance.OnResourcesLoadCompleted += OnLoadingCompleted;
        Vk_AppHelper.Instance.LogEvent("init_gameResource");

        PlayResources.LoadAsync();
        LoadAsyncUI();
        LoadAsyncTiles();
    }

    public override void OnExitState()
    {
        isActive = false;
        ResourceLoader.Instance.OnResourcesLoadCompleted -= OnLoadingCompleted;
    }

    private static void LoadAsyncUI()
    {
        var ui = UIManager.Instance;
        UIEntity?[] screens =
        [
            ui.lobbyMiddle, ui.levelClearReward, ui.levelClear, ui.chestReward, ui.top, ui.waveClear, ui.fade, ui.shop,
            ui.option, ui.swipeToPlay, ui.loading, ui.rateUs, ui.giftBox, ui.bonus, ui.gdprToOption, ui.gdprNotice,
            GameDataStorage.tutorial == 0 ? ui.tutorial : null,
            ui.gameMode, ui.gameModeAlarm, ui.timeAttackContinue, ui.adFailed, ui.common, ui.pause, ui.quit,
            MainFrame.Find()?.loadsCheatPanel == true ? ui.cheat : null,
        ];
        foreach (var screen in screens)
        {
            screen?.LoadAsync(null);
        }
    }

    private static void LoadAsyncTiles()
    {
        TileManager.Instance.LoadAllAsync();
    }

    private void OnLoadingCompleted(object? customData)
    {
        if (!isActive)
        {
            return;
        }

        MainFrame.Find()?.LoadingPage?.SetActive(false);
        Vk_AppHelper.Instance.LogEvent("loading_complete");
        RepairInterruptedChestRoom();
        QmSoundManager.Instance.PlayBGM(true);
        ScenePlayStateManager.Instance.SetState(ScenePlayState.ScenePlayStateLobby, null);
    }

    // A chest room left unfinished forfeits the one or two keys it had not used. The record is saved before the flag
    // is cleared, so a stop in between repeats the repair instead of losing it.
    private static void RepairInterruptedChestRoom()
    {
        if (GameDataStorage.IsShowChestRoom != 1)
        {
            return;
        }

        var info = GameInfo.account.playerInfo;
        if (info.chestKeyCount <= 2)
        {
            info.chestKeyCount = 0;
            GameDataStorage.SaveUserData();
        }

        GameDataStorage.IsShowChestRoom = 0;
    }
}
