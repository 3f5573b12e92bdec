using Bolvane.CommandLine;

namespace Bolvane.Desktop;

/// <summary>The command line of the executable, checked: a bad option yields an error line and nothing runs.</summary>
internal sealed class DesktopOptions
{
    public required string Scene { get; init; }

    public string? DataDirectory { get; init; }

    public bool Offline { get; init; }

    public bool Cheats { get; init; }

    public bool Autoplay { get; init; }

    /// <summary>Levels autoplay clears before quitting; null plays until the window closes.</summary>
    public int? AutoplayLevels { get; init; }

    /// <summary>Absolute, resolved against the working directory the user typed it in.</summary>
    public string? ScreenshotDirectory { get; init; }

    /// <summary>Quit the first time the lobby listens for a swipe.</summary>
    public bool QuitWhenReady { get; init; }

    public int? Seed { get; init; }

    public GameMode Mode { get; init; }

    public int Level { get; init; }

    public int Wave { get; init; }

    public int SafeInsetTop { get; init; }

    public int SafeInsetBottom { get; init; }

    public int WindowWidth { get; init; }

    public int WindowHeight { get; init; }

    public int ScreenshotAfterFrame { get; init; }

    /// <summary>Absolute, resolved against the working directory the user typed it in.</summary>
    public string? ScreenshotPath { get; init; }

    public int Frames { get; init; }

    /// <summary>The debug channel is on (the setting dev.verbose turns it on too).</summary>
    public bool Verbose { get; init; }

    /// <summary>The options of <paramref name="args"/>, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var table = new DesktopCommandLine();
        var result = ProgramCommand.Parse(table.Root, args);
        error = ProgramCommand.Errors(result);
        return error is null ? table.Read(result) : null;
    }

    /// <summary>
    /// Runs <paramref name="play"/> with the options of <paramref name="args"/> and returns its status; prints the help
    /// when asked for (status 0), or the usage error and the help (status 2) without running it.
    /// </summary>
    public static int Run(IReadOnlyList<string> args, TextWriter output, TextWriter error, Func<DesktopOptions, int> play)
    {
        var table = new DesktopCommandLine();
        table.Root.SetAction(result => play(table.Read(result)));
        return ProgramCommand.Run(table.Root, args, output, error);
    }
}
