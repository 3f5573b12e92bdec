/*
 * Builds the command-line tree for the two long-running harnesses, soak and crash. Table asks one
 * builder per verb, and each builder creates its options, adds them to its command and sets an
 * action that reads the parsed values back through the same option objects. Nothing is played
 * while the tree is built; the actions hand over to SoakCommand.Run or CrashCommand.Run. An option
 * must therefore be both listed in its command and read in its action to have an effect.
 */
using System.CommandLine;
using Bolvane.CommandLine;

namespace Bolvane.Benchmarks.Soak;

/// <summary>The harnesses that run the whole game for minutes, declared once with their options.</summary>
internal static class HarnessVerbs
{
    public static RootCommand Table() => ProgramCommand.Root(
        "The harnesses that run the whole game for minutes (any other command line is BenchmarkDotNet's).",
        Soak(),
        Crash());

    private static Command Soak()
    {
        // Two levels are the least that leave room for a baseline: with 1, SoakCommand's default
        // would be min(20, 0) = 0, a level at which no reading is taken, so the run could only end
        // with status 1.
        var levels = new Option<int>("--levels")
        {
            HelpName = "N",
            Description = "levels to autoplay",
            DefaultValueFactory = _ => SoakCommand.DefaultLevels,
            CustomParser = result => OptionValues.WholeNumber(result, 2),
        };
        // Has no default factory, so an omitted option arrives as null and SoakCommand.Run works
        // it out from the level count: 200 levels give 20, 10 give 9. The check against --levels
        // is also made there, since it needs both values.
        var baseline = new Option<int?>("--baseline")
        {
            HelpName = "N",
            Description = "the level whose memory the last one is held to, below --levels (default 20, or the level before the last)",
            CustomParser = result => OptionValues.WholeNumber(result, 1),
        };
        // SoakCommand divides by this value (seen % every), so zero would throw. The baseline and
        // last levels are printed whatever it is.
        var every = new Option<int>("--every")
        {
            HelpName = "N",
            Description = "print the memory every N levels",
            DefaultValueFactory = _ => SoakCommand.DefaultEvery,
            CustomParser = result => OptionValues.WholeNumber(result, 1),
        };
        var dataDirectory = DataFolderOption();
        var verb = new Command("soak", "autoplay levels in one process, headless, and fail when memory grows over 10 % or an unexpected error is logged")
        {
            levels, baseline, every, dataDirectory,
        };
        // The integer Run returns becomes the exit status of the process.
        verb.SetAction(result => SoakCommand.Run(result.GetValue(levels), result.GetValue(baseline), result.GetValue(every), result.GetValue(dataDirectory)));
        return verb;
    }

    private static Command Crash()
    {
        var rounds = new Option<int>("--rounds")
        {
            HelpName = "N",
            Description = "kills in all",
            DefaultValueFactory = _ => CrashCommand.DefaultRounds,
            CustomParser = result => OptionValues.WholeNumber(result, 1),
        };
        var loops = new Option<int>("--loops")
        {
            HelpName = "K",
            Description = "data folders played side by side, sharing the rounds",
            DefaultValueFactory = _ => CrashCommand.DefaultLoops,
            CustomParser = result => OptionValues.WholeNumber(result, 1),
        };
        // CrashLoop multiplies this by a random number from 0 up to but not including 1. A start
        // obliged to reach the lobby is killed only once it has, even when its delay has passed.
        var maxDelay = new Option<double>("--max-delay")
        {
            HelpName = "SECONDS",
            Description = "a kill comes at most this long after a start",
            DefaultValueFactory = _ => CrashCommand.DefaultMaxDelay,
            CustomParser = OptionValues.Seconds,
        };
        var lobbyTimeout = new Option<double>("--lobby-timeout")
        {
            HelpName = "SECONDS",
            Description = "how long a start may take to reach the lobby",
            DefaultValueFactory = _ => CrashCommand.DefaultLobbyTimeout,
            CustomParser = OptionValues.Seconds,
        };
        var dataDirectory = DataFolderOption();
        var game = new Option<string?>("--game")
        {
            HelpName = "PATH",
            Description = "the desktop program or its .dll (default: the Release build of this checkout)",
            CustomParser = OptionValues.File,
        };
        var seed = new Option<int?>("--seed")
        {
            HelpName = "N",
            Description = "seed of the kill times (default: a new one, printed)",
            CustomParser = result => OptionValues.WholeNumber(result, 0),
        };
        var verb = new Command("crash", "kill the desktop program at random moments of autoplay and check the saved record after every kill; needs a display")
        {
            rounds, loops, maxDelay, lobbyTimeout, dataDirectory, game, seed,
        };
        // Arguments go by position, and neighbours share a type (two ints, then two doubles), so a
        // swapped pair would still compile.
        verb.SetAction(result => CrashCommand.Run(
            result.GetValue(rounds),
            result.GetValue(loops),
            result.GetValue(maxDelay),
            result.GetValue(lobbyTimeout),
            result.GetValue(dataDirectory),
            result.GetValue(game),
            result.GetValue(seed)));
        return verb;
    }

    /// <summary>
    /// Makes a new option on each call, so each verb owns the instance it reads.
    /// </summary>
    private static Option<string?> DataFolderOption() => new("--data-dir")
    {
        HelpName = "DIR",
        Description = "an empty or new folder to play in (default: a new one in the temporary folder)",
        CustomParser = OptionValues.Folder,
    };
}
