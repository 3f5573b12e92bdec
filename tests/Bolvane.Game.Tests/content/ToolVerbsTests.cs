/*
 * Feeds command lines to the verb table that ToolVerbs.Table builds. Good lines go only through
 * ProgramCommand.Parse, so a verb such as services is recognised without being started; bad lines
 * and help go through ProgramCommand.Run, where status, output and errors are captured. Split
 * turns a test line into arguments, and Verbs is the expected list for both help tests. A new verb
 * or option has to be entered there as well.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Bolvane.CommandLine;
using Bolvane.Tools;

namespace Bolvane.Game.Tests.Content;

/// <summary>The content tool's command line: each verb with its options, and what a bad one is told before anything runs.</summary>
public sealed class ToolVerbsTests
{
    /// <summary>Every verb and the options it takes, as the README documents them.</summary>
    public static TheoryData<string, string[]> Verbs => new()
    {
        { "textures", ["--out", "--tables", "--only"] },
        { "ui", ["--out", "--tables", "--only"] },
        { "sounds", ["--out", "--tables", "--only"] },
        { "all", ["--out", "--tables", "--only"] },
        { "check", ["--out", "--tables", "--only"] },
        { "levels", ["--content", "--plan"] },
        { "maps", ["--content", "--plan", "--per-level", "--attempts", "--threads"] },
        { "lint", ["--content"] },
        { "report", ["--content", "--format", "--out"] },
        { "protomap", ["--seed"] },
        { "services", ["--port", "--data-dir", "--allow-unconfigured"] },
    };

    /// <summary>
    /// The second string lists the options to check as name=value pairs, and only those are
    /// compared. {cwd} stands for the current directory, because file and folder values come back
    /// as full paths. Nothing after the equals sign means the option has no value, while a pair
    /// whose option is absent from the line states its default: plain maps must give 200 and 150.
    /// </summary>
    [Theory]
    [InlineData("all", "--out= --tables= --only=")]
    [InlineData("check --only UI --out out --tables t", "--only=UI --out={cwd}/out --tables={cwd}/t")]
    [InlineData("levels --content c --plan p.json", "--content={cwd}/c --plan={cwd}/p.json")]
    [InlineData("maps", "--per-level=200 --attempts=150 --threads=")]
    [InlineData("maps --threads 3 --per-level 5 --attempts 7", "--threads=3 --per-level=5 --attempts=7")]
    [InlineData("lint --content=@content", "--content={cwd}/@content")]
    [InlineData("report --format csv --out difficulty.md", "--out={cwd}/difficulty.md")]
    [InlineData("protomap", "--seed=1361")]
    [InlineData("protomap --seed -4", "--seed=-4")]
    [InlineData("services --port 8765 --data-dir d --allow-unconfigured", "--port=8765 --data-dir={cwd}/d --allow-unconfigured=True")]
    [InlineData("services --port 1", "--port=1 --data-dir= --allow-unconfigured=False")]
    public void A_good_command_line_names_its_verb_and_values(string line, string expected)
    {
        var result = ProgramCommand.Parse(ToolVerbs.Table(), Split(line));

        // Errors returns null, not an empty text, when the line has nothing wrong with it.
        Assert.Null(ProgramCommand.Errors(result));
        Assert.Equal(line.Split(' ')[0], result.CommandResult.Command.Name);
        foreach (var pair in expected.Split(' '))
        {
            // Cuts at the first equals sign only, so a value may hold another one.
            // "--per-level=200" gives "--per-level" and "200"; "--out=" gives "--out" and an empty
            // value.
            var (name, value) = (pair[..pair.IndexOf('=', StringComparison.Ordinal)], pair[(pair.IndexOf('=', StringComparison.Ordinal) + 1)..]);
            // Reading the value as object lets one loop compare numbers, flags and paths.
            // Convert.ToString turns null into an empty string, which is how an option without a
            // value matches "--threads=", and it writes a flag as True or False.
            Assert.Equal(value.Replace("{cwd}", Environment.CurrentDirectory, StringComparison.Ordinal), Convert.ToString(result.GetValue<object>(name), CultureInfo.InvariantCulture));
        }
    }

    /// <summary>
    /// The ports 0 and 65536 lie just outside the allowed range of 1 to 65535. The quoted cases
    /// reach the tool as an empty or blank argument, which is a different error from leaving the
    /// argument out: "textures --out" lacks a value, "ui --tables ''" has an empty one.
    /// </summary>
    [Theory]
    [InlineData("", "Required command was not provided.")]
    [InlineData("nosuchverb", "Unrecognized command or argument 'nosuchverb'.")]
    [InlineData("--out content all", "Unrecognized command or argument '--out'.")]
    [InlineData("all --bogus", "Unrecognized command or argument '--bogus'.")]
    [InlineData("check --only", "Required argument missing for option: '--only'.")]
    [InlineData("textures --out", "Required argument missing for option: '--out'.")]
    [InlineData("ui --tables ''", "--tables: the folder name is empty.")]
    [InlineData("lint extra", "Unrecognized command or argument 'extra'.")]
    [InlineData("lint --content a --content b", "Option '--content' expects a single argument but 2 were provided.")]
    [InlineData("levels --plan", "Required argument missing for option: '--plan'.")]
    [InlineData("maps --threads 0", "--threads: '0' is not a whole number of at least 1.")]
    [InlineData("maps --per-level many", "--per-level: 'many' is not a whole number of at least 1.")]
    [InlineData("maps --attempts -1", "--attempts: '-1' is not a whole number of at least 1.")]
    [InlineData("report --format pdf", "--format: expected md or csv (got 'pdf').")]
    [InlineData("report --out ''", "--out: the file name is empty.")]
    [InlineData("protomap --seed x", "--seed: 'x' is not a whole number.")]
    [InlineData("protomap 7", "Unrecognized command or argument '7'.")]
    [InlineData("services", "Option '--port' is required.")]
    [InlineData("services --port 0", "--port: '0' is not a whole number from 1 to 65535.")]
    [InlineData("services --port 65536", "--port: '65536' is not a whole number from 1 to 65535.")]
    [InlineData("services --port 80 --data-dir '  '", "--data-dir: the folder name is empty.")]
    public void A_bad_command_line_is_named_with_the_good_options_and_status_2_before_anything_runs(string line, string message)
    {
        var table = ToolVerbs.Table();
        var args = Split(line);

        var (status, output, errors) = Run(args);

        Assert.Equal(2, status);
        // A usage error belongs on the error stream alone, so a verb that had already printed
        // something would fail here.
        Assert.Empty(output);
        Assert.Contains(message, errors, StringComparison.Ordinal);
        // Finds the verb wherever it stands among the arguments. In "--out content all" the first
        // argument is the one rejected, yet the error must still list the options of all. With no
        // known verb, as in "nosuchverb" or an empty line, the error must list the verbs instead.
        var named = table.Subcommands.LastOrDefault(v => args.Contains(v.Name));
        var good = named is null ? table.Subcommands.Select(v => v.Name) : named.Options.Select(o => o.Name);
        Assert.All(good, option => Assert.Contains(option, errors, StringComparison.Ordinal));
    }

    [Fact]
    public void Help_lists_every_verb_with_status_0()
    {
        var (status, output, errors) = Run(["--help"]);

        Assert.Equal(0, status);
        Assert.Empty(errors);
        // The spaces around the name tie the match to a listed entry, so a verb that only occurs
        // inside a longer word does not count.
        Assert.All(Verbs, verb => Assert.Contains("  " + verb[0] + " ", output, StringComparison.Ordinal));
    }

    [Theory]
    [MemberData(nameof(Verbs))]
    public void Help_on_a_verb_lists_every_option_it_takes_with_status_0(string verb, string[] options)
    {
        var (status, output, errors) = Run([verb, "--help"]);

        Assert.Equal(0, status);
        Assert.Empty(errors);
        Assert.Contains($" {verb} [options]", output, StringComparison.Ordinal);
        Assert.All(options, option => Assert.Contains(option, output, StringComparison.Ordinal));
        // The help text can only show that the expected options are present. Comparing with the
        // verb table also catches an option that was added there but not to Verbs; both sides are
        // sorted, so their order is free.
        Assert.Equal(options.Order(), ToolVerbs.Table().Subcommands.Single(v => v.Name == verb).Options.Select(o => o.Name).Order());
    }

    [Fact]
    public void A_usage_error_is_told_in_English_whatever_the_user_speaks()
    {
        var culture = CultureInfo.CurrentUICulture;
        // The UI culture selects the language of localized library messages, so German here would
        // show up in any text that follows the user's setting.
        CultureInfo.CurrentUICulture = CultureInfo.GetCultureInfo("de-DE");
        try
        {
            var (status, _, errors) = Run(["lint", "--bogus"]);

            Assert.Equal(2, status);
            Assert.Contains("Unrecognized command or argument '--bogus'.", errors, StringComparison.Ordinal);
        }
        finally
        {
            // Restored even when an assertion throws, so that the German setting does not leak
            // into code that runs afterwards.
            CultureInfo.CurrentUICulture = culture;
        }
    }

    // Quotes keep an empty or blank value one argument, as a shell does.
    private static string[] Split(string line) =>
        Regex.Matches(line, "'[^']*'|\\S+").Select(m => m.Value.Trim('\'')).ToArray();

    /// <summary>
    /// Runs a complete command line with string writers in place of the console streams, on a newly
    /// built verb table for each call.
    /// </summary>
    private static (int Status, string Output, string Errors) Run(string[] args)
    {
        using var output = new StringWriter();
        using var errors = new StringWriter();
        var status = ProgramCommand.Run(ToolVerbs.Table(), args, output, errors);
        return (status, output.ToString(), errors.ToString());
    }
}
