using Bolvane.Platform;

/// <summary>
/// The save data's links in the game: the publisher's world clock and identity, analytics through the facade, the
/// swipe controller, the coin sound with the top bar's count-up and the lobby's skin mark, and the music of the mode.
/// </summary>
public sealed class GameSaveLinks : ISaveDataLinks
{
    public DateTime WorldNow => Vk_AppHelper.Instance.Time_PST.now;

    public string UserId => Vk_AppHelper.Instance.UserId;

    public string AppVersion => Runtime.Device.AppVersion;

    public void LogEvent(string eventName) => Vk_AppHelper.Instance.LogEvent(eventName);

    public void LogEvent(string eventName, string parameterName, string parameterValue) =>
        Vk_AppHelper.Instance.LogEvent(eventName, parameterName, parameterValue);

    public void LogFirstOpen() => QmLogEvent.LogEventAF_Af_App_Opened();

    public void LogSetUserProperty(string name, string value) => Vk_AppHelper.Instance.LogSetUserProperty(name, value);

    public void SetMinSwipeDistance(float distance) => PlayerController.minDistanceForSwipe = distance;

    public void OnCoinChanging(int oldCoin)
    {
        QmSoundManager.Instance.PlayAudioEffect("coin_1");
        UIManager.Instance.top.GetComponent<UITop>()?.RefreshLastCoin(oldCoin);
    }

    public void OnCoinChanged()
    {
        var ui = UIManager.Instance;
        ui.lobbyMiddle.GetComponent<ICoinFollower>()?.OnCoinChanged();
        ui.top.GetComponent<UITop>()?.RefreshForCoin();
    }

    public void OnGameModeChanged() => QmSoundManager.Instance.BGMSwitch();
}
