using System.CommandLine;
using System.CommandLine.Invocation;

namespace Bolvane.CommandLine;

/// <summary>
/// Runs a program's table of options and verbs. Help is generated from the table; a usage error is reported with the
/// help of the command it was made in, and ends the program with status 2 before any action runs.
/// </summary>
public static class ProgramCommand
{
    /// <summary>The status of a command line with an unknown option or verb, a missing or a bad value.</summary>
    public const int UsageError = 2;

    // A value is taken as typed: one starting with '@' is a name, not a file of further arguments.
    private static readonly ParserConfiguration Parsing = new() { ResponseFileTokenReplacer = null };

    /// <summary>
    /// The root of a program's table: its options and verbs, and --help; no --version, as the programs have no
    /// version to tell.
    /// </summary>
    public static RootCommand Root(string description, params IEnumerable<Symbol> children)
    {
        var root = new RootCommand(description);
        root.Options.Remove(root.Options.OfType<VersionOption>().Single());
        foreach (var child in children)
        {
            switch (child)
            {
                case Option option:
                    root.Options.Add(option);
                    break;
                case Command verb:
                    root.Subcommands.Add(verb);
                    break;
                default:
                    throw new ArgumentException($"{child.Name} is neither an option nor a verb.", nameof(children));
            }
        }

        return root;
    }

    /// <summary><paramref name="args"/> read against <paramref name="command"/>'s table.</summary>
    public static ParseResult Parse(Command command, IReadOnlyList<string> args) => command.Parse(args, Parsing);

    /// <summary>The usage errors of <paramref name="result"/>, one a line, or null when there is none.</summary>
    public static string? Errors(ParseResult result) =>
        result.Errors.Count == 0 ? null : string.Join(Environment.NewLine, result.Errors.Select(e => e.Message));

    /// <summary>Runs the action <paramref name="args"/> name (the help when asked for); its status, or 2 on a usage error.</summary>
    public static int Run(Command command, IReadOnlyList<string> args, TextWriter output, TextWriter error)
    {
        var result = Parse(command, args);
        if (result.Action is ParseErrorAction)
        {
            // The library's report: each error, then the help of the command in error, which lists what it takes.
            result.Invoke(new InvocationConfiguration { Output = error, Error = error });
            return UsageError;
        }

        // The actions handle their own signals and let their failures surface as they always have.
        return result.Invoke(new InvocationConfiguration
        {
            Output = output,
            Error = error,
            EnableDefaultExceptionHandler = false,
            ProcessTerminationTimeout = null,
        });
    }
}
