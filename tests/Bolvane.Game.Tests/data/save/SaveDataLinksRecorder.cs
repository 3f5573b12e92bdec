/*
 * Stands in for the services behind ISaveDataLinks by turning calls into short texts in one list,
 * so a test can compare their content and order at once. User properties go to a list of their
 * own, so their order relative to the other calls is not recorded.
 */
namespace Bolvane.Game.Tests.Data.Save;

/// <summary>Links that record what the save data reports, with a fixed world clock.</summary>
internal sealed class SaveDataLinksRecorder : ISaveDataLinks
{
    /// <summary>
    /// Fixed by default so that expected dates can be written as literals; a test may set another
    /// time.
    /// </summary>
    public DateTime WorldNow { get; set; } = new(2025, 3, 4, 2, 15, 9);

    public string UserId => "user-1";

    public string AppVersion => "1.0.0";

    public List<string> Calls { get; } = [];

    public List<(string Name, string Value)> UserProperties { get; } = [];

    public void LogEvent(string eventName) => Calls.Add(eventName);

    public void LogEvent(string eventName, string parameterName, string parameterValue) =>
        Calls.Add($"{eventName} {parameterName}={parameterValue}");

    public void LogFirstOpen() => Calls.Add("first_open");

    public void LogSetUserProperty(string name, string value) => UserProperties.Add((name, value));

    public void SetMinSwipeDistance(float distance) => Calls.Add($"swipe {distance}");

    public void OnCoinChanging(int oldCoin) => Calls.Add($"coin changing from {oldCoin}");

    public void OnCoinChanged() => Calls.Add("coin changed");

    public void OnGameModeChanged() => Calls.Add("mode changed");
}
