using Bolvane.Platform;

/// <summary>
/// The links in force until the composition root installs the real ones (and in tools): dates come from the
/// device's clock in UTC, nothing is reported and nothing outside the save data reacts.
/// </summary>
public sealed class UnlinkedSaveData : ISaveDataLinks
{
    public DateTime WorldNow => Runtime.Clock.UtcNow;

    public string UserId => string.Empty;

    public string AppVersion => string.Empty;

    public void LogEvent(string eventName)
    {
    }

    public void LogEvent(string eventName, string parameterName, string parameterValue)
    {
    }

    public void LogFirstOpen()
    {
    }

    public void LogSetUserProperty(string name, string value)
    {
    }

    public void SetMinSwipeDistance(float distance)
    {
    }

    public void OnCoinChanging(int oldCoin)
    {
    }

    public void OnCoinChanged()
    {
    }

    public void OnGameModeChanged()
    {
    }
}
