/*
 * Checks how ServiceSettings.Load folds named JSON layers and environment variables into one set
 * of dotted keys. Each test passes the layers in rising order of strength, an environment
 * dictionary and a RecordingLog, then reads the result through the getters and looks at what was
 * logged.
 */
using Bolvane.Platform.Diagnostics;

namespace Bolvane.Platform.Tests.Services;

public sealed class ServiceSettingsTests
{
    [Fact]
    public void LaterLayersAndTheEnvironmentWin()
    {
        var log = new RecordingLog();
        // The variable BOLVANE_ADS_APPID has to reach the mixed-case key ads.appId, and it beats
        // both files. The override layer beats the defaults only for the key it names, so
        // ads.failRate stays 0.25.
        var settings = ServiceSettings.Load(
            [
                ("defaults", """{ "ads.appId": "dev-app", "web.timeUrl": "", "ads.failRate": 0.25, "dev.sdkLogging": false }"""),
                ("override", """{ "web.timeUrl": "time.example/now" }"""),
            ],
            new Dictionary<string, string> { ["BOLVANE_ADS_APPID"] = "from-env" },
            log);

        Assert.Equal("from-env", settings.Get("ads.appId"));
        Assert.Equal("time.example/now", settings.Get("web.timeUrl"));
        Assert.Equal(0.25, settings.GetDouble("ads.failRate", 0));
        // The fallbacks passed here differ from the stored values, so a getter that missed its key
        // would return the wrong answer.
        Assert.False(settings.GetBool("dev.sdkLogging", true));
        // An undeclared key reads as an empty string, not as null or an exception.
        Assert.Equal("", settings.Get("not.declared"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void AnEnvironmentVariableSetsItsKeyWhenNoFileNamesIt()
    {
        // No layer spells publisher.receiptClientKey, so its casing cannot be learned from a file.
        var settings = ServiceSettings.Load(
            [("defaults", """{ "ads.appId": "dev-app" }""")],
            new Dictionary<string, string> { ["BOLVANE_PUBLISHER_RECEIPTCLIENTKEY"] = "client-from-env" },
            new RecordingLog());

        Assert.Equal("client-from-env", settings.Get("publisher.receiptClientKey"));
        // With on another key must carry the environment value along, and With on the same key
        // must replace it.
        Assert.Equal("client-from-env", settings.With("ads.appId", "other").Get("publisher.receiptClientKey"));
        Assert.Equal("replaced", settings.With("publisher.receiptClientKey", "replaced").Get("publisher.receiptClientKey"));
        Assert.Equal("", settings.Get("publisher.receiptClientSecret"));
    }

    [Theory]
    [InlineData("not json at all secret-value")]
    [InlineData("[\"secret-value\"]")]
    [InlineData("{ \"key\": { \"nested\": \"secret-value\" } }")]
    public void BadLayersAreSkippedWithALineThatNeverShowsValues(string json)
    {
        // The cases are text that is no JSON, a root that is an array and a value that is an
        // object.
        var log = new RecordingLog();
        var settings = ServiceSettings.Load([("defaults", """{ "key": "kept" }"""), ("override", json)], new Dictionary<string, string>(), log);

        Assert.Equal("kept", settings.Get("key"));
        Assert.Single(log.Entries);
        Assert.DoesNotContain("secret-value", log.Entries[0].Message, StringComparison.Ordinal);
    }
}
