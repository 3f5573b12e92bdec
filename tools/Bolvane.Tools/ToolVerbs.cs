/*
 * Declares the command line as a tree of System.CommandLine objects. Table gathers the verbs under
 * one root; each factory method creates its options, puts them in a Command and sets an action
 * that reads the parsed values back through those same option objects. Building the tree runs none
 * of the actions. Defaults that depend on another value, or that an absent option leaves as null,
 * are filled in inside the action before the matching command class is called.
 */
using System.CommandLine;
using Bolvane.CommandLine;
using Bolvane.Tools.Levels;
using Bolvane.Tools.Lint;
using Bolvane.Tools.Maps;
using Bolvane.Tools.ProtoMaps;
using Bolvane.Tools.Report;
using Bolvane.Tools.Services;

namespace Bolvane.Tools;

/// <summary>The tool's verbs, declared once: each with its options, how their values are checked, and what it runs.</summary>
internal static class ToolVerbs
{
    /// <summary>
    /// A verb can be typed only if it is listed here; a new factory method does nothing until its
    /// result is added.
    /// </summary>
    public static RootCommand Table() => ProgramCommand.Root(
        "The content tool: draws the pictures, synthesises the sounds, builds the level tables and maps, checks the content, and serves the publisher's services locally.",
        Content("textures", "draw the game's pictures into DIR/Textures"),
        Content("ui", "draw the screens' sprite set into DIR/Textures/UI"),
        Content("sounds", "synthesise every sound into DIR/Sounds"),
        Content("all", "textures, ui and sounds"),
        Content("check", "render everything in memory and report files that differ from DIR (exit code 1 if any)"),
        Levels(),
        Maps(),
        Lint(),
        Report(),
        ProtoMap(),
        Services());

    /// <summary>
    /// Shared by the five rendering verbs. The name is both the word typed and the first argument
    /// of ContentCommand.Run, so changing it here changes what that method receives.
    /// </summary>
    private static Command Content(string name, string description)
    {
        var output = new Option<string?>("--out")
        {
            HelpName = "DIR",
            Description = "the content folder (default: the repository's content/, found from the current folder)",
            CustomParser = OptionValues.Folder,
        };
        var tables = new Option<string?>("--tables")
        {
            HelpName = "DIR",
            Description = "where t_character, t_skin and t_sounds are read (default: DIR/TableDatas)",
            CustomParser = OptionValues.Folder,
        };
        var only = new Option<string?>("--only") { HelpName = "TEXT", Description = "only the files whose path contains TEXT" };
        var verb = new Command(name, description) { output, tables, only };
        verb.SetAction(result =>
        {
            // The folder is resolved first because the tables default hangs on it: with "--out a"
            // and no --tables, the tables are read from TableDatas inside the folder resolved from
            // a.
            var folder = ContentFolder.Resolve(result.GetValue(output));
            return ContentCommand.Run(name, folder, result.GetValue(tables) ?? Path.Combine(folder, "TableDatas"), result.GetValue(only));
        });
        return verb;
    }

    private static Command Levels()
    {
        var content = ContentOption();
        var plan = PlanOption();
        var verb = new Command("levels", "build t_editor and the level-design tables from the plan; exit code 1 while the map tables lack a map they name")
        {
            content, plan,
        };
        // Without --plan the option yields null, and the default path is put in here rather than
        // in the shared option.
        verb.SetAction(result => LevelsCommand.Run(ContentFolder.Resolve(result.GetValue(content)), result.GetValue(plan) ?? LevelPlan.DefaultPath));
        return verb;
    }

    private static Command Maps()
    {
        var content = ContentOption();
        var plan = PlanOption();
        // The default factory means GetValue gives a usable number even when the option is absent,
        // so the action needs no fallback. The 1 passed to the parser is the smallest count
        // accepted.
        var perLevel = new Option<int>("--per-level")
        {
            HelpName = "N",
            Description = "candidates to find for each design level",
            DefaultValueFactory = _ => MapsCommand.DefaultPerLevel,
            CustomParser = result => OptionValues.WholeNumber(result, 1),
        };
        var attempts = new Option<int>("--attempts")
        {
            HelpName = "N",
            Description = "attempts of the generator for each candidate asked for",
            DefaultValueFactory = _ => MapsCommand.DefaultAttemptsPerMap,
            CustomParser = result => OptionValues.WholeNumber(result, 1),
        };
        // Nullable, unlike the two counts above, so that an absent option can be told apart; the
        // action then takes the processor count of the machine it runs on.
        var threads = new Option<int?>("--threads")
        {
            HelpName = "N",
            Description = "threads to generate on (default: one for each core); the tables written are the same",
            CustomParser = result => OptionValues.WholeNumber(result, 1),
        };
        var verb = new Command("maps", "generate, check and assign every map: the curated maps of the early levels and the automatic groups")
        {
            content, plan, perLevel, attempts, threads,
        };
        // The per-level and attempts counts are both plain integers passed by position, so
        // swapping them would still compile.
        verb.SetAction(result => MapsCommand.Run(
            ContentFolder.Resolve(result.GetValue(content)),
            result.GetValue(plan) ?? LevelPlan.DefaultPath,
            result.GetValue(perLevel),
            result.GetValue(attempts),
            result.GetValue(threads) ?? Environment.ProcessorCount));
        return verb;
    }

    private static Command Lint()
    {
        var content = ContentOption();
        var verb = new Command("lint", "check every table, map and resource; exit code 1 on any failure") { content };
        // An absent --content reaches ContentFolder.Resolve as null, which leaves the choice of
        // the default folder to that one method for the verbs here.
        verb.SetAction(result => LintCommand.Run(ContentFolder.Resolve(result.GetValue(content))));
        return verb;
    }

    private static Command Report()
    {
        var content = ContentOption();
        // The option's value is the formatting function itself, not its name: the parser looks the
        // typed word up in ReportCommand.Formats, so the action can hand the result straight on.
        // The null-forgiving mark only quiets the compiler and checks nothing at run time.
        var format = new Option<Func<IReadOnlyList<WaveLine>, string>>("--format")
        {
            HelpName = "md|csv",
            Description = "markdown or comma-separated values (default md)",
            CustomParser = result => OptionValues.OneOf(result, ReportCommand.Formats)!,
        };
        // A file here, though the rendering verbs use the same --out for a folder. The names do
        // not clash because an option belongs to the command it is added to.
        var output = new Option<string?>("--out")
        {
            HelpName = "FILE",
            Description = "write the report to FILE and print the curve and the Time-Attack summary (default: the report to the console)",
            CustomParser = OptionValues.File,
        };
        var verb = new Command("report", "floor cells and fewest swipes per level and wave") { content, format, output };
        // The fallback is looked up by key, so Formats must keep an entry named "md" even if
        // others are renamed.
        verb.SetAction(result => ReportCommand.Run(
            ContentFolder.Resolve(result.GetValue(content)), result.GetValue(format) ?? ReportCommand.Formats["md"], result.GetValue(output)));
        return verb;
    }

    private static Command ProtoMap()
    {
        // No bounds are given to the parser, unlike the counts of the maps verb, where a number
        // below 1 would make no sense.
        var seed = new Option<int>("--seed")
        {
            HelpName = "N",
            Description = "seed of the random cells that become blocks",
            DefaultValueFactory = _ => ProtoMapCommand.DefaultSeed,
            CustomParser = result => OptionValues.WholeNumber(result),
        };
        var verb = new Command("protomap", "print the prototype's shared 60 x 30 board (start 1361, 1247 floor cells)") { seed };
        verb.SetAction(result => ProtoMapCommand.Run(result.GetValue(seed)));
        return verb;
    }

    private static Command Services()
    {
        // Required, so parsing reports an error when it is missing and the action does not run
        // with a port of 0. The bounds are those of a usable TCP port, 1 to 65535.
        var port = new Option<int>("--port")
        {
            HelpName = "N",
            Description = "serve on http://127.0.0.1:N/",
            Required = true,
            CustomParser = result => OptionValues.WholeNumber(result, 1, 65535),
        };
        var dataDirectory = new Option<string?>("--data-dir")
        {
            HelpName = "DIR",
            Description = "the game's data folder: its services.json and store key are read, and valid receipts recorded in DIR/redeemed-receipts.db (default: in memory)",
            CustomParser = OptionValues.Folder,
        };
        // A bool option works as a switch: giving the name alone makes it true, and leaving it out
        // gives false. The name comes from ServicesOptions, so it is spelled in one place.
        var allowUnconfigured = new Option<bool>(ServicesOptions.AllowUnconfiguredFlag)
        {
            Description = "start without a client key and secret, refusing every validation",
        };
        var verb = new Command(
            "services",
            "answer the world-time request (GET /time) and the receipt-validation request (POST at the verify paths) until Ctrl+C; "
            + "settings from content/Settings/services.json, then DIR/services.json, then the BOLVANE_* environment variables")
        {
            port, dataDirectory, allowUnconfigured,
        };
        // The data folder may still be null at this point; it is passed on as it is, and by the
        // option's description null means receipts are kept in memory.
        verb.SetAction(result => ServicesCommand.Run(new ServicesOptions(result.GetValue(port), result.GetValue(dataDirectory), result.GetValue(allowUnconfigured))));
        return verb;
    }

    /// <summary>
    /// Makes a new option on each call, so each verb owns the object it registers. The action must
    /// read the value through that same object, which is why callers keep it in a local.
    /// </summary>
    private static Option<string?> ContentOption() => new("--content")
    {
        HelpName = "DIR",
        Description = "the content folder (default: the repository's content/, found from the current folder)",
        CustomParser = OptionValues.Folder,
    };

    /// <summary>
    /// Sets no default, so callers must replace null with LevelPlan.DefaultPath, as the levels and
    /// maps verbs do.
    /// </summary>
    private static Option<string?> PlanOption() => new("--plan")
    {
        HelpName = "FILE",
        Description = "the level plan (default: tools/Bolvane.Tools/Levels/levelplan.json of the repository)",
        CustomParser = OptionValues.File,
    };
}
