/*
 * Checks how DataDirectory.Resolve picks and creates the data folder. The order is an explicit
 * override, then XDG_DATA_HOME, then .local/share under HOME, and bolvane is appended to all but
 * the override. Variables come from a lookup function, so a test can supply its own values.
 */
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Storage;

namespace Bolvane.Platform.Tests.Storage;

public sealed class DataDirectoryTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    [Theory]
    [InlineData("override", "data", "home", "override")]
    [InlineData(null, "data", "home", "data/bolvane")]
    [InlineData(null, "", "home", "home/.local/share/bolvane")]
    [InlineData(null, null, "home", "home/.local/share/bolvane")]
    public void The_folder_is_the_override_else_the_XDG_data_home_else_the_home_default(
        string? overrideName, string? dataHomeName, string homeName, string expected)
    {
        // Null and "" are passed through as they are, to stand for an unset and an empty variable;
        // other names become full paths in the temporary folder.
        var environment = new Dictionary<string, string?>
        {
            ["XDG_DATA_HOME"] = dataHomeName is { Length: > 0 } ? folder.File(dataHomeName) : dataHomeName,
            ["HOME"] = folder.File(homeName),
        };

        // The indexer throws for a key it does not hold, so looking up any variable other than
        // these two would fail the test.
        var path = DataDirectory.Resolve(overrideName is null ? null : folder.File(overrideName), log, name => environment[name]);

        Assert.Equal(Path.GetFullPath(folder.File(expected)), path);
        Assert.True(Directory.Exists(path));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_relative_XDG_data_home_is_ignored()
    {
        // A relative value would depend on the working directory, so the choice falls through to
        // HOME.
        var environment = new Dictionary<string, string?> { ["XDG_DATA_HOME"] = "relative/data", ["HOME"] = folder.Path };

        var path = DataDirectory.Resolve(null, log, name => environment[name]);

        Assert.Equal(folder.File(".local/share/bolvane"), path);
    }

    [Fact]
    public void A_folder_that_cannot_be_created_gives_null_and_one_log_line()
    {
        // A file stands where the parent folder would have to be, so creation fails and the caller
        // gets null.
        File.WriteAllText(folder.File("occupied"), "a file, not a folder");

        var path = DataDirectory.Resolve(folder.File("occupied/saves"), log);

        Assert.Null(path);
        Assert.Single(log.Entries);
    }
}
