using Bolvane.Platform;
using Bolvane.Platform.Diagnostics;
using Bolvane.Render.Tests.Support;

namespace Bolvane.Render.Tests.Desktop;

/// <summary>
/// A start of the desktop program in a real window shows the player a few lines of its own and nothing of the
/// libraries below it; the developer's debug lines reach the log file only when asked for.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class QuietStartTests : IDisposable
{
    private const string VerboseVariable = "BOLVANE_DEV_VERBOSE";
    private const string SilentLine = "[engine] No audio device could be opened; the game runs silent.";

    // Two seconds of the game scene: the loading, the first screen and the ad placements' first loads.
    private static readonly string[] Frames = ["--frames", "120"];

    private readonly string folder = Path.Combine(Path.GetTempPath(), "bolvane-tests", Guid.NewGuid().ToString("N"));

    public QuietStartTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    private string LogFile => Path.Combine(folder, FileLogSink.DefaultFileName);

    private string DataFolderLine => $"[engine] Data folder {folder} (saves; log {LogFile})";

    [DisplayFact]
    public void A_start_shows_the_data_folder_and_at_most_the_silent_audio_and_no_error_and_keeps_no_debug_lines()
    {
        var (status, output, errors) = DesktopProgram.Run(["--data-dir", folder, .. Frames], new Dictionary<string, string?> { [VerboseVariable] = null });

        Assert.Equal(0, status);
        var file = File.ReadAllText(LogFile);

        // This is the line of a machine without a sound card (such as a virtual display's); one with a card prints none.
        var silent = file.Contains("[raylib] AUDIO: Failed to initialize playback device", StringComparison.Ordinal);
        string[] expectedOutput = silent ? [DataFolderLine, SilentLine] : [DataFolderLine];
        Assert.Equal(expectedOutput, Lines(output));
        // The packaged settings leave the world-time address empty: that request is dropped, and no error is shown.
        Assert.Empty(Lines(errors));

        Assert.DoesNotContain("[debug", file, StringComparison.Ordinal);
        Assert.Contains("[engine] Scene 'game', seed ", file, StringComparison.Ordinal);
    }

    [DisplayTheory]
    [InlineData("option")]
    [InlineData("settings file")]
    [InlineData("environment")]
    public void Verbose_puts_the_debug_lines_into_the_log_file_and_leaves_the_console_as_quiet(string askedBy)
    {
        var environment = new Dictionary<string, string?> { [VerboseVariable] = askedBy == "environment" ? "true" : null };
        if (askedBy == "settings file")
        {
            File.WriteAllText(Path.Combine(folder, ServiceSettings.FileName), """{ "dev.verbose": true }""");
        }

        string[] args = askedBy == "option" ? ["--data-dir", folder, "--verbose", .. Frames] : ["--data-dir", folder, .. Frames];
        var (status, output, errors) = DesktopProgram.Run(args, environment);

        Assert.Equal(0, status);
        Assert.DoesNotContain("[debug", output + errors, StringComparison.Ordinal);
        Assert.DoesNotContain("ALSA", output + errors, StringComparison.Ordinal);
        var file = File.ReadAllLines(LogFile);
        Assert.Contains(file, l => l.EndsWith("[debug] [ScenePlayStateIntro] OnEnterState.", StringComparison.Ordinal));
        Assert.Contains(file, l => l.EndsWith("[debug] [ResourcesLoader] ResourcesPath : TableDatas/t_realmapdatas", StringComparison.Ordinal));
        Assert.Contains(file, l => l.Contains("[debug] [raylib] Initializing raylib", StringComparison.Ordinal));
    }

    private static string[] Lines(string text) => text.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
}
