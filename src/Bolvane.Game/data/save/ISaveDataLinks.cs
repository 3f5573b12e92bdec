/// <summary>
/// What the save data reaches outside itself: the publisher's world clock and identity, analytics, the swipe
/// controller, and the sound and screens that follow the coin balance and the mode. The composition root installs
/// the real links in <see cref="GameDataStorage.Links"/>.
/// </summary>
public interface ISaveDataLinks
{
    /// <summary>The publisher's world clock (Pacific time).</summary>
    DateTime WorldNow { get; }

    string UserId { get; }

    string AppVersion { get; }

    void LogEvent(string eventName);

    void LogEvent(string eventName, string parameterName, string parameterValue);

    /// <summary>The attribution back-end's first-open event of a new user.</summary>
    void LogFirstOpen();

    void LogSetUserProperty(string name, string value);

    /// <summary>The swipe controller's minimum swipe distance, from the controls option.</summary>
    void SetMinSwipeDistance(float distance);

    /// <summary>Before a new coin balance is stored: the coin sound, and the top bar remembers <paramref name="oldCoin"/>.</summary>
    void OnCoinChanging(int oldCoin);

    /// <summary>After a new coin balance is stored: the lobby's skin mark and the top bar's count-up.</summary>
    void OnCoinChanged();

    /// <summary>After a change of mode: the music of the new mode.</summary>
    void OnGameModeChanged();
}
