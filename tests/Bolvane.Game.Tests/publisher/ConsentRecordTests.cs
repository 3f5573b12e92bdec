/*
 * Checks where the consent record is stored, what it holds and how success or failure is logged.
 * RunConsent builds an in-memory host with a chosen device id and database, starts a helper, saves
 * the record and returns the log for the test to inspect. The path test calls FileCloudDatabase
 * directly instead. Each test gets its own temporary folder, which Dispose removes.
 */
using System.Text.Json.Nodes;
using Bolvane.Platform;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Services.Cloud;
using Bolvane.Platform.Services.Testing;
using Bolvane.Platform.Shell;

namespace Bolvane.Game.Tests.publisher;

/// <summary>
/// xUnit does not run tests of one collection in parallel with each other, which matters because
/// RunConsent makes its own host and helper.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ConsentRecordTests : IDisposable
{
    private readonly string dataDirectory = Directory.CreateTempSubdirectory("bolvane-consent-").FullName;

    public void Dispose() => Directory.Delete(dataDirectory, recursive: true);

    /// <summary>
    /// Dots and slashes are both encoded, so "../../x" becomes one file name inside agree_data
    /// instead of climbing out of it. The é is two UTF-8 bytes and therefore gives %C3%A9.
    /// </summary>
    [Theory]
    [InlineData("00000000-0000-0000-0000-00000000abcd", "00000000-0000-0000-0000-00000000abcd")]
    [InlineData("a/b", "a%2Fb")]
    [InlineData("../../x", "%2E%2E%2F%2E%2E%2Fx")]
    [InlineData("id.#$[]é", "id%2E%23%24%5B%5D%C3%A9")]
    public void The_record_goes_to_one_encoded_child_of_agree_data_in_the_data_folder(string deviceId, string segment)
    {
        var database = new FileCloudDatabase(dataDirectory);
        var log = RunConsent(deviceId, database, "local");

        var file = Path.Combine(dataDirectory, "agree_data", segment + ".json");
        var record = JsonNode.Parse(File.ReadAllText(file))!.AsObject();
        Assert.Equal(["timestamp", "OS"], record.Select(m => m.Key));
        Assert.Equal("LinuxPlayer", record["OS"]!.GetValue<string>());
        // Searching the whole tree proves that this file is the sole one, with no stray copy or
        // temporary file left beside it.
        Assert.Equal([file], Directory.GetFiles(dataDirectory, "*", SearchOption.AllDirectories));
        Assert.Contains("[Vk_AppHelper] SaveCloud_AgreeData : saved", log.Lines);
    }

    [Fact]
    public void Without_a_database_address_nothing_is_written_and_a_failed_write_is_logged()
    {
        var database = new RecordingCloudDatabase();
        RunConsent("a/b", database, "");
        Assert.Empty(database.Records);

        // The same device id now has an address, so the write is attempted and the database's
        // reason must end up in the log line.
        database.FailWith = "offline";
        var log = RunConsent("a/b", database, "local");
        Assert.Contains("[Vk_AppHelper] SaveCloud_AgreeData : failed : offline", log.Lines);
    }

    [Theory]
    [InlineData("agree_data/../x")]
    [InlineData("agree_data/a.b")]
    [InlineData("/agree_data/a")]
    [InlineData("agree_data//a")]
    [InlineData("")]
    public void The_database_refuses_a_path_that_is_not_plain_segments(string path)
    {
        // Starts as a success, so a callback that never comes fails the assert. Nothing waits
        // after Write, so the refusal must be reported before it returns.
        var outcome = (Ok: true, Reason: "");
        new FileCloudDatabase(dataDirectory).Write(path, "{}", (ok, reason) => outcome = (ok, reason));

        Assert.Equal((false, "invalid path"), outcome);
        Assert.Empty(Directory.GetFileSystemEntries(dataDirectory));
    }

    private static RecordingLog RunConsent(string deviceId, ICloudDatabase database, string databaseUrl)
    {
        using var host = StandInHost.InMemory(o =>
        {
            o.Device = new FixedDeviceInfo { UniqueIdentifier = deviceId };
            o.Services.CloudDatabase = database;
        });
        var helper = new SceneObject("helper").AddComponent<Vk_AppHelper>();
        helper.settings = new Vk_AppHelper_Setting { Url_DB = databaseUrl };
        helper.InitHelper(false, null);
        host.Step();

        helper.SaveCloud_AgreeData();

        // The file database answers from a worker thread through the next frame.
        for (var i = 0; i < 2000 && databaseUrl.Length > 0 && !host.Log.Contains("SaveCloud_AgreeData :"); i++)
        {
            // The loop gives up quietly after 2000 passes, at least two seconds of sleeping; the
            // caller's log assert then fails. With an empty address it does not run, as no answer
            // is awaited.
            host.Step();
            Thread.Sleep(1);
        }

        return host.Log;
    }
}
