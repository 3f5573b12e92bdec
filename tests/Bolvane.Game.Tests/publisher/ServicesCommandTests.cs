/*
 * Runs the services command inside the test process and checks its exit code, what it prints and
 * where it finds its packaged defaults. Serve builds the settings from Paths plus a given
 * environment, hands the command a cancelled token and returns both output streams as text for the
 * tests to search.
 */
using Bolvane.Platform;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Testing;
using Bolvane.Tools.Services;

namespace Bolvane.Game.Tests.publisher;

/// <summary>What the services command does with its settings before it serves.</summary>
public sealed class ServicesCommandTests
{
    /// <summary>
    /// Leaves out the client key, the client secret and the iOS path, so those three are the
    /// settings reported as not found.
    /// </summary>
    private const string Paths = """{ "publisher.receiptVerifyPath": "/iap/google/verify", "store.publicKey": "a-public-key" }""";

    /// <summary>
    /// The missing settings are listed on the error stream in both cases; the flag only decides
    /// between refusing with exit code 2 and starting with 0.
    /// </summary>
    [Theory]
    [InlineData(false, 2, "Not starting without publisher.receiptClientKey and publisher.receiptClientSecret")]
    [InlineData(true, 0, "Services on http://127.0.0.1:")]
    public void Without_a_client_key_and_secret_it_starts_only_when_asked_to(bool allowUnconfigured, int exitCode, string said)
    {
        var (code, output, error) = Serve(allowUnconfigured, new Dictionary<string, string>());

        Assert.Equal(exitCode, code);
        Assert.Contains(said, output + error, StringComparison.Ordinal);
        Assert.Contains(
            "Settings not found: publisher.receiptClientKey (BOLVANE_PUBLISHER_RECEIPTCLIENTKEY), "
            + "publisher.receiptClientSecret (BOLVANE_PUBLISHER_RECEIPTCLIENTSECRET), publisher.receiptVerifyPathIos",
            error,
            StringComparison.Ordinal);
    }

    [Fact]
    public void A_key_and_secret_given_only_by_the_environment_start_it()
    {
        var (code, output, error) = Serve(false, new Dictionary<string, string>
        {
            ["BOLVANE_PUBLISHER_RECEIPTCLIENTKEY"] = "client-from-env",
            ["BOLVANE_PUBLISHER_RECEIPTCLIENTSECRET"] = "secret-from-env",
        });

        Assert.Equal(0, code);
        Assert.Contains("Services on", output, StringComparison.Ordinal);
        // The names must be gone from the missing list, and the values, which both contain
        // "from-env", must appear on neither stream.
        Assert.DoesNotContain("receiptClient", error, StringComparison.Ordinal);
        Assert.DoesNotContain("from-env", output + error, StringComparison.Ordinal);
    }

    [Fact]
    public void The_packaged_defaults_are_found_when_started_from_another_folder()
    {
        // The temporary folder stands for an unrelated start folder, so the path returned must not
        // depend on the caller being near the content folder.
        var path = ServicesCommand.DefaultsPath(Path.GetTempPath());

        Assert.True(File.Exists(path), path);
        Assert.EndsWith(Path.Combine("content", "Settings", ServiceSettings.FileName), path, StringComparison.Ordinal);
    }

    /// <summary>Runs the command with a stop already asked for, so it returns as soon as it would serve.</summary>
    private static (int Code, string Output, string Error) Serve(bool allowUnconfigured, Dictionary<string, string> environment)
    {
        var log = new RecordingLog();
        var settings = ServiceSettings.Load([("defaults", Paths)], environment, log);
        using var output = new StringWriter();
        using var error = new StringWriter();
        // A free port is picked per run, so a port already in use does not make the start fail.
        var options = new ServicesOptions(LoopbackHttpServer.FreePort(), null, allowUnconfigured);

        var code = ServicesCommand.Serve(options, settings, log, output, error, new CancellationToken(canceled: true));

        return (code, output.ToString(), error.ToString());
    }
}
