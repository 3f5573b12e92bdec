/*
 * Parses desktop command lines and compares the text that the wave check returns with the expected
 * refusal, where null means the wave is accepted. The theory goes through the scene catalogue's
 * own check, while the fact calls WaveChoice.Problem directly because that lets it name the
 * content folder.
 */
using Bolvane.Desktop;
using Bolvane.Desktop.Scenes;
using Bolvane.Platform.Diagnostics;
using Bolvane.Render.Tests.Support;

namespace Bolvane.Render.Tests.Scene;

/// <summary>The wave scene refuses, before any window, a wave its mode's table does not have.</summary>
[Collection(RenderCollection.Name)]
public sealed class WaveChoiceTests
{
    [Theory]
    [InlineData("basic", "100", "99", "--wave: level 100 of basic mode has 4 waves (got 99).")]
    [InlineData("basic", "1", "3", "--wave: level 1 of basic mode has 2 waves (got 3).")]
    [InlineData("hard", "2", "9", "--wave: level 2 of hard mode has 3 waves (got 9).")]
    [InlineData("basic", "1", "2", null)]
    [InlineData("time", "3", "1", null)]
    [InlineData("basic", "250", "1", null)]
    public void The_shipped_tables_decide_which_waves_exist(string mode, string level, string wave, string? expected)
    {
        var options = DesktopOptions.Parse(["--scene", "wave", "--mode", mode, "--level", level, "--wave", wave], out var error)!;
        Assert.Null(error);

        // Parsing has already succeeded for the row, so a refusal can only come from the check,
        // which compares the wave with the level's count: level 1 of basic mode has 2, so 2 passes
        // and 3 does not.
        Assert.Equal(expected, SceneCatalog.Scenes["wave"].Check!(options, new RecordingLog()));
    }

    [Fact]
    public void Content_without_the_table_has_no_wave_at_all()
    {
        var empty = Directory.CreateTempSubdirectory("bolvane-content-");
        try
        {
            // No mode or level is given, so the message below also pins what the options fall back
            // to: basic mode, level 1.
            var options = DesktopOptions.Parse(["--scene", "wave"], out _)!;
            var log = new RecordingLog();

            Assert.Equal(
                "--level: basic mode has no level 1 (its table \"t_leveldesign\" has none to repeat).",
                WaveChoice.Problem(options, empty.FullName, log));
        }
        finally
        {
            empty.Delete(recursive: true);
        }
    }
}
