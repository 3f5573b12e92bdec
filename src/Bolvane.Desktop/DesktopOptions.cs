using System.Globalization;
using System.Text;
using Bolvane.Platform.Raylib;

namespace Bolvane.Desktop;

/// <summary>The command line of the executable, checked: a bad option yields an error line and nothing runs.</summary>
internal sealed class DesktopOptions
{
    public const string Usage = """
        Usage: Bolvane.Desktop [options]
          --scene NAME                 scene to start ({0}; default {1})
          --data-dir DIR               folder for saves and logs (default $XDG_DATA_HOME/bolvane)
          --offline                    the device reports no network
          --cheats                     game scene: load the developer panel (key C opens it)
          --autoplay [N]               game scene: play N levels by itself (default: until closed),
                                       then quit in the lobby; status 1 names the phase that failed
          --screenshots DIR            with --autoplay: a PNG of each phase passed, into DIR
          --quit-when-ready            game scene: quit with status 0 as soon as the lobby
                                       listens for a swipe (to time the start)
          --mode basic|hard|time       wave scene: the mode of the wave (default basic)
          --level N, --wave N          wave scene: the level and wave to start with, one the
                                       mode's table has (default 1, 1)
          --seed N                     seed of the game's random numbers (default: a new one each run)
          --safe-inset TOP,BOTTOM      pixels kept out of the safe area, to simulate a notch
          --window WIDTHxHEIGHT        size of the window at start (default 540x960; at least {2}x{3})
          --screenshot-after N FILE    write frame N to FILE (PNG)
          --frames N                   quit after N frames
          --verbose                    also write the developer's debug lines to the log file
          --help                       this text
        """;

    private const int DefaultWindowWidth = 540;
    private const int DefaultWindowHeight = 960;
    private const int MaximumWindowSide = 8192;

    private static readonly CompositeFormat UsageFormat = CompositeFormat.Parse(Usage);

    public string Scene { get; private set; } = SceneCatalog.DefaultScene;

    public string? DataDirectory { get; private set; }

    public bool Offline { get; private set; }

    public bool Cheats { get; private set; }

    public bool Autoplay { get; private set; }

    /// <summary>Levels autoplay clears before quitting; null plays until the window closes.</summary>
    public int? AutoplayLevels { get; private set; }

    /// <summary>Absolute, resolved against the working directory the user typed it in.</summary>
    public string? ScreenshotDirectory { get; private set; }

    /// <summary>Quit the first time the lobby listens for a swipe.</summary>
    public bool QuitWhenReady { get; private set; }

    public int? Seed { get; private set; }

    public GameMode Mode { get; private set; } = GameMode.BasicMode;

    public int Level { get; private set; } = 1;

    public int Wave { get; private set; } = 1;

    public int SafeInsetTop { get; private set; }

    public int SafeInsetBottom { get; private set; }

    public int WindowWidth { get; private set; } = DefaultWindowWidth;

    public int WindowHeight { get; private set; } = DefaultWindowHeight;

    public int ScreenshotAfterFrame { get; private set; }

    /// <summary>Absolute, resolved against the working directory the user typed it in.</summary>
    public string? ScreenshotPath { get; private set; }

    public int Frames { get; private set; }

    /// <summary>The debug channel is on (the setting dev.verbose turns it on too).</summary>
    public bool Verbose { get; private set; }

    public bool Help { get; private set; }

    public static string UsageText => string.Format(
        CultureInfo.InvariantCulture, UsageFormat, string.Join(", ", SceneCatalog.Scenes.Keys), SceneCatalog.DefaultScene, RaylibHost.MinimumWidth, RaylibHost.MinimumHeight);

    /// <summary>The options of <paramref name="args"/>, or null with <paramref name="error"/> saying what is wrong.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        var options = new DesktopOptions();
        string? problem = null;
        for (var i = 0; i < args.Count && problem is null; i++)
        {
            var name = args[i];
            string? Next()
            {
                if (i + 1 < args.Count)
                {
                    return args[++i];
                }

                problem = $"{name} needs a value.";
                return null;
            }

            switch (name)
            {
                case "--scene":
                    var scene = Next();
                    if (scene is not null && !SceneCatalog.Scenes.ContainsKey(scene))
                    {
                        problem = $"Unknown scene '{scene}'; known: {string.Join(", ", SceneCatalog.Scenes.Keys)}.";
                    }

                    options.Scene = scene ?? options.Scene;
                    break;
                case "--data-dir":
                    var directory = Next();
                    options.DataDirectory = directory is null ? null : ParseDataDirectory(name, directory, ref problem);
                    break;
                case "--offline":
                    options.Offline = true;
                    break;
                case "--cheats":
                    options.Cheats = true;
                    break;
                case "--autoplay":
                    options.Autoplay = true;
                    if (i + 1 < args.Count && !args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    {
                        options.AutoplayLevels = ParseInt(name, Next(), 1, ref problem);
                    }

                    break;
                case "--quit-when-ready":
                    options.QuitWhenReady = true;
                    break;
                case "--screenshots":
                    var shots = Next();
                    options.ScreenshotDirectory = shots is null ? null : ParseDataDirectory(name, shots, ref problem);
                    break;
                case "--mode":
                    var mode = Next();
                    switch (mode)
                    {
                        case "basic":
                            options.Mode = GameMode.BasicMode;
                            break;
                        case "hard":
                            options.Mode = GameMode.HardMode;
                            break;
                        case "time":
                            options.Mode = GameMode.TimeAttackMode;
                            break;
                        case not null:
                            problem = $"--mode: expected basic, hard or time (got '{mode}').";
                            break;
                    }

                    break;
                case "--level":
                    options.Level = ParseInt(name, Next(), 1, ref problem) ?? 1;
                    break;
                case "--wave":
                    options.Wave = ParseInt(name, Next(), 1, ref problem) ?? 1;
                    break;
                case "--seed":
                    options.Seed = ParseInt(name, Next(), int.MinValue, ref problem);
                    break;
                case "--safe-inset":
                    var (top, bottom) = ParseInsets(name, Next(), ref problem);
                    options.SafeInsetTop = top;
                    options.SafeInsetBottom = bottom;
                    break;
                case "--window":
                    var (width, height) = ParseWindow(name, Next(), ref problem);
                    options.WindowWidth = width;
                    options.WindowHeight = height;
                    break;
                case "--screenshot-after":
                    options.ScreenshotAfterFrame = ParseInt(name, Next(), 1, ref problem) ?? 0;
                    var file = problem is null ? Next() : null;
                    if (file is not null && !file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                    {
                        problem = $"{name}: the screenshot file must end in .png (got '{file}').";
                    }

                    options.ScreenshotPath = file is null ? null : Path.GetFullPath(file);
                    break;
                case "--frames":
                    options.Frames = ParseInt(name, Next(), 1, ref problem) ?? 0;
                    break;
                case "--verbose":
                    options.Verbose = true;
                    break;
                case "--help" or "-h":
                    options.Help = true;
                    break;
                default:
                    problem = $"Unknown option '{name}'.";
                    break;
            }
        }

        if (problem is null && options.ScreenshotDirectory is not null && !options.Autoplay)
        {
            problem = "--screenshots needs --autoplay.";
        }

        if (problem is null && options.Autoplay && options.Scene != SceneCatalog.DefaultScene)
        {
            problem = $"--autoplay plays the {SceneCatalog.DefaultScene} scene only.";
        }

        if (problem is null && options.QuitWhenReady && (options.Autoplay || options.Scene != SceneCatalog.DefaultScene))
        {
            problem = $"--quit-when-ready needs the {SceneCatalog.DefaultScene} scene without --autoplay.";
        }

        error = problem;
        return problem is null ? options : null;
    }

    private static int? ParseInt(string option, string? text, int minimum, ref string? error)
    {
        if (text is null)
        {
            return null;
        }

        if (int.TryParse(text, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var value) && value >= minimum)
        {
            return value;
        }

        error = minimum == int.MinValue
            ? $"{option}: '{text}' is not a whole number."
            : $"{option}: '{text}' is not a whole number of at least {minimum}.";
        return null;
    }

    private static string? ParseDataDirectory(string option, string text, ref string? error)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            error = $"{option}: the folder name is empty.";
            return null;
        }

        return Path.GetFullPath(text);
    }

    // The window may not open smaller than the host lets it be dragged, nor bigger than any display shows whole.
    private static (int Width, int Height) ParseWindow(string option, string? text, ref string? error)
    {
        if (text is null)
        {
            return (DefaultWindowWidth, DefaultWindowHeight);
        }

        var parts = text.Split('x', 'X');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var width)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var height)
            && width is >= RaylibHost.MinimumWidth and <= MaximumWindowSide
            && height is >= RaylibHost.MinimumHeight and <= MaximumWindowSide)
        {
            return (width, height);
        }

        error = $"{option}: expected WIDTHxHEIGHT in whole pixels, from {RaylibHost.MinimumWidth}x{RaylibHost.MinimumHeight} to {MaximumWindowSide}x{MaximumWindowSide} (got '{text}').";
        return (DefaultWindowWidth, DefaultWindowHeight);
    }

    private static (int Top, int Bottom) ParseInsets(string option, string? text, ref string? error)
    {
        if (text is null)
        {
            return (0, 0);
        }

        var parts = text.Split(',');
        if (parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var top)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var bottom))
        {
            return (top, bottom);
        }

        error = $"{option}: expected TOP,BOTTOM in whole pixels (got '{text}').";
        return (0, 0);
    }
}
