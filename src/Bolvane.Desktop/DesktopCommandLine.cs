/*
 * Turns the program's arguments into a DesktopOptions through one table of option fields. The
 * constructor puts the fields under Root with a check on their combinations; parsing Root then
 * runs the custom parsers, which convert values or add errors. Read collects the results, using
 * the same fields as keys, so a new option has to be passed to Root and also read in Read. Read
 * expects a result without errors.
 */
using System.CommandLine;
using System.CommandLine.Parsing;
using System.Globalization;
using Bolvane.CommandLine;
using Bolvane.Desktop.Scenes;
using Bolvane.Platform.Raylib;

namespace Bolvane.Desktop;

/// <summary>The executable's options, declared once: what they take, how their values are checked, and their help.</summary>
internal sealed class DesktopCommandLine
{
    /// <summary>
    /// The default sizes feed both the help text of --window and the fallback in Read, so the two
    /// stay in step.
    /// </summary>
    private const int DefaultWindowWidth = 540;
    private const int DefaultWindowHeight = 960;
    private const int MaximumWindowSide = 8192;

    /// <summary>
    /// Maps each name to itself, so OneOf can check a scene name and hand it back unchanged. The
    /// comparison is ordinal: a name in the wrong case is refused.
    /// </summary>
    private static readonly Dictionary<string, string> SceneNames = SceneCatalog.Scenes.Keys.ToDictionary(name => name, StringComparer.Ordinal);

    private static readonly Dictionary<string, GameMode> Modes = new(StringComparer.Ordinal)
    {
        ["basic"] = GameMode.BasicMode,
        ["hard"] = GameMode.HardMode,
        ["time"] = GameMode.TimeAttackMode,
    };

    private readonly Option<string> scene = new("--scene")
    {
        HelpName = "NAME",
        Description = $"scene to start ({string.Join(", ", SceneCatalog.Scenes.Keys)})",
        DefaultValueFactory = _ => SceneCatalog.DefaultScene,
        CustomParser = result => OptionValues.OneOf(result, SceneNames),
    };

    private readonly Option<string?> dataDirectory = new("--data-dir")
    {
        HelpName = "DIR",
        Description = "folder for saves and logs (default $XDG_DATA_HOME/bolvane)",
        CustomParser = OptionValues.Folder,
    };

    private readonly Option<bool> offline = new("--offline") { Description = "the device reports no network" };

    private readonly Option<bool> cheats = new("--cheats") { Description = "game scene: load the developer panel (key C opens it)" };

    /// <summary>
    /// Three cases: left out, it gives null and Read sets Autoplay to false; "--autoplay" alone
    /// gives null with Autoplay true, which plays on until closed; "--autoplay 3" gives 3. The null
    /// alone can't tell the first two apart.
    /// </summary>
    private readonly Option<int?> autoplay = new("--autoplay")
    {
        HelpName = "N",
        Arity = ArgumentArity.ZeroOrOne,
        Description = "game scene: play N levels by itself (N may be left out: until closed), then quit in the lobby; status 1 names the phase that failed",
        CustomParser = result => OptionValues.OptionalWholeNumber(result, 1),
    };

    private readonly Option<string?> screenshots = new("--screenshots")
    {
        HelpName = "DIR",
        Description = "with --autoplay: a PNG of each phase passed, into DIR",
        CustomParser = OptionValues.Folder,
    };

    private readonly Option<bool> quitWhenReady = new("--quit-when-ready")
    {
        Description = "game scene: quit with status 0 as soon as the lobby listens for a swipe (to time the start)",
    };

    /// <summary>
    /// Nullable without a default value: when the option is left out the result is null, and Read
    /// turns that into BasicMode.
    /// </summary>
    private readonly Option<GameMode?> mode = new("--mode")
    {
        HelpName = "basic|hard|time",
        Description = "wave scene: the mode of the wave (default basic)",
        CustomParser = result => OptionValues.OneOf(result, Modes),
    };

    private readonly Option<int> level = new("--level")
    {
        HelpName = "N",
        Description = "wave scene: the level to start with, one the mode's table has",
        DefaultValueFactory = _ => 1,
        CustomParser = result => OptionValues.WholeNumber(result, 1),
    };

    private readonly Option<int> wave = new("--wave")
    {
        HelpName = "N",
        Description = "wave scene: the wave to start with, one the level has",
        DefaultValueFactory = _ => 1,
        CustomParser = result => OptionValues.WholeNumber(result, 1),
    };

    /// <summary>
    /// No minimum is passed, so zero and negative seeds are accepted. Null means none was given,
    /// and DesktopServices then draws a random one.
    /// </summary>
    private readonly Option<int?> seed = new("--seed")
    {
        HelpName = "N",
        Description = "seed of the game's random numbers (default: a new one each run)",
        CustomParser = result => OptionValues.WholeNumber(result),
    };

    private readonly Option<(int Top, int Bottom)?> safeInset = new("--safe-inset")
    {
        HelpName = "TOP,BOTTOM",
        Description = "pixels kept out of the safe area, to simulate a notch",
        CustomParser = ParseInsets,
    };

    private readonly Option<(int Width, int Height)?> window = new("--window")
    {
        HelpName = "WIDTHxHEIGHT",
        Description = $"size of the window at start (default {DefaultWindowWidth}x{DefaultWindowHeight}; from {RaylibHost.MinimumWidth}x{RaylibHost.MinimumHeight} to {MaximumWindowSide}x{MaximumWindowSide})",
        CustomParser = ParseWindow,
    };

    /// <summary>
    /// The arity of two, with several arguments allowed per option name, lets "--screenshot-after
    /// 30 shot.png" deliver both tokens to ParseScreenshot together.
    /// </summary>
    private readonly Option<(int Frame, string Path)?> screenshotAfter = new("--screenshot-after")
    {
        HelpName = "N FILE",
        Arity = new ArgumentArity(2, 2),
        AllowMultipleArgumentsPerToken = true,
        Description = "write frame N to FILE (PNG)",
        CustomParser = ParseScreenshot,
    };

    /// <summary>
    /// The parser refuses values below 1, so the 0 that Read gets when the option is left out can't
    /// be mistaken for a typed count.
    /// </summary>
    private readonly Option<int> frames = new("--frames")
    {
        HelpName = "N",
        Description = "quit after N frames",
        CustomParser = result => OptionValues.WholeNumber(result, 1),
    };

    private readonly Option<bool> verbose = new("--verbose") { Description = "also write the developer's debug lines to the log file" };

    public DesktopCommandLine()
    {
        Root = ProgramCommand.Root(
            "Bolvane: paint every floor cell of the maze by rolling the ball.",
            scene, dataDirectory, offline, cheats, autoplay, screenshots, quitWhenReady, mode, level, wave, seed, safeInset, window, screenshotAfter, frames, verbose);
        Root.Validators.Add(CheckCombinations);
    }

    public RootCommand Root { get; }

    /// <summary>The options of a command line that parsed without an error.</summary>
    public DesktopOptions Read(ParseResult result)
    {
        // Options that were left out come back null: the insets become 0 and 0, the window 540 by
        // 960.
        var (top, bottom) = result.GetValue(safeInset) ?? (0, 0);
        var (width, height) = result.GetValue(window) ?? (DefaultWindowWidth, DefaultWindowHeight);
        // Without a screenshot request the frame becomes 0 and the path null. A typed frame is at
        // least 1, so 0 stands for no request.
        var shot = result.GetValue(screenshotAfter);
        return new DesktopOptions
        {
            Scene = result.GetRequiredValue(scene),
            DataDirectory = result.GetValue(dataDirectory),
            Offline = result.GetValue(offline),
            Cheats = result.GetValue(cheats),
            Autoplay = result.GetResult(autoplay) is { Implicit: false },
            AutoplayLevels = result.GetValue(autoplay),
            ScreenshotDirectory = result.GetValue(screenshots),
            QuitWhenReady = result.GetValue(quitWhenReady),
            Mode = result.GetValue(mode) ?? GameMode.BasicMode,
            Level = result.GetValue(level),
            Wave = result.GetValue(wave),
            Seed = result.GetValue(seed),
            SafeInsetTop = top,
            SafeInsetBottom = bottom,
            WindowWidth = width,
            WindowHeight = height,
            ScreenshotAfterFrame = shot?.Frame ?? 0,
            ScreenshotPath = shot?.Path,
            Frames = result.GetValue(frames),
            Verbose = result.GetValue(verbose),
        };
    }

    // The window may not open smaller than the host lets it be dragged, nor bigger than any display shows whole.
    private static (int Width, int Height)? ParseWindow(ArgumentResult result)
    {
        // The pattern fails when Pair returns null, so malformed text and sizes out of range share
        // the error below. "9000x960" splits well but is refused, as 9000 is above 8192.
        if (Pair(result.Tokens[0].Value, 'x', 'X') is var (width, height)
            && width is >= RaylibHost.MinimumWidth and <= MaximumWindowSide
            && height is >= RaylibHost.MinimumHeight and <= MaximumWindowSide)
        {
            return (width, height);
        }

        result.AddError($"{OptionValues.Name(result)}: expected WIDTHxHEIGHT in whole pixels, from {RaylibHost.MinimumWidth}x{RaylibHost.MinimumHeight} to {MaximumWindowSide}x{MaximumWindowSide} (got '{result.Tokens[0].Value}').");
        return null;
    }

    private static (int Top, int Bottom)? ParseInsets(ArgumentResult result)
    {
        // Only the form is checked: "80,40" gives top 80 and bottom 40, and no upper limit
        // applies.
        if (Pair(result.Tokens[0].Value, ',') is { } insets)
        {
            return insets;
        }

        result.AddError($"{OptionValues.Name(result)}: expected TOP,BOTTOM in whole pixels (got '{result.Tokens[0].Value}').");
        return null;
    }

    private static (int Frame, string Path)? ParseScreenshot(ArgumentResult result)
    {
        // The count has to be checked first, because the code below reads the tokens at index 0
        // and 1.
        if (result.Tokens.Count != 2)
        {
            result.AddError($"{OptionValues.Name(result)}: expected one frame and one file, given once.");
            return null;
        }

        // WholeNumber reads the first token. On a bad frame it adds its own error and returns 0,
        // and the method goes on, so a wrong file ending is reported as well.
        var frame = OptionValues.WholeNumber(result, 1);
        var file = result.Tokens[1].Value;
        if (!file.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
        {
            result.AddError($"{OptionValues.Name(result)}: the screenshot file must end in .png (got '{file}').");
            return null;
        }

        // Made absolute here, so the path keeps pointing into the folder it was typed in even if
        // the working directory changes later.
        return (frame, Path.GetFullPath(file));
    }

    /// <summary>
    /// Splits text into exactly two numbers, or returns null. NumberStyles.None allows digits only,
    /// so signs and spaces fail and neither number can be negative. "540x960" gives (540, 960);
    /// "540x", "-5,0" and "1,2,3" give null, as does a number too large for an int.
    /// </summary>
    private static (int, int)? Pair(string text, params char[] separators)
    {
        var parts = text.Split(separators);
        return parts.Length == 2
            && int.TryParse(parts[0], NumberStyles.None, CultureInfo.InvariantCulture, out var first)
            && int.TryParse(parts[1], NumberStyles.None, CultureInfo.InvariantCulture, out var second)
            ? (first, second)
            : null;
    }

    // Read from what was typed: the values themselves are parsed after the validators run.
    private void CheckCombinations(CommandResult result)
    {
        // A result can exist for an option nobody typed, when its default value fills it in. Such
        // a result is marked implicit and doesn't count as given.
        bool Given(Option option) => result.GetResult(option) is { Implicit: false };
        var sceneTokens = result.GetResult(scene)?.Tokens;
        // With no scene typed there are no tokens to read, so the default scene's name stands in
        // and the comparison is true.
        var gameScene = (sceneTokens is { Count: > 0 } ? sceneTokens[0].Value : SceneCatalog.DefaultScene) == SceneCatalog.DefaultScene;
        // The branches form one chain, so at most one combination error is added per command line.
        // "--screenshots" without "--autoplay" is reported first, whatever the scene; "--autoplay"
        // with "--quit-when-ready" in the default scene reaches the last branch.
        if (Given(screenshots) && !Given(autoplay))
        {
            result.AddError("--screenshots needs --autoplay.");
        }
        else if (Given(autoplay) && !gameScene)
        {
            result.AddError($"--autoplay plays the {SceneCatalog.DefaultScene} scene only.");
        }
        else if (Given(quitWhenReady) && (Given(autoplay) || !gameScene))
        {
            result.AddError($"--quit-when-ready needs the {SceneCatalog.DefaultScene} scene without --autoplay.");
        }
    }
}
