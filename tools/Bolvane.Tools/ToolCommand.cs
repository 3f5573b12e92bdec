/*
 * Turns a command line into a verb, full paths of the output and tables folders, and an optional
 * path filter. Parse reads the arguments once from left to right and returns either a command with
 * a null problem, or null with the reason. When --out is absent it asks FindContentFolder, a
 * search that ToolArguments uses too.
 */
namespace Bolvane.Tools;

/// <summary>What one run of the tool was asked to do, read from its command line.</summary>
internal sealed record ToolCommand(string Verb, string OutputFolder, string TablesFolder, string? Only)
{
    public const string Usage = """
        Usage: Bolvane.Tools <textures|ui|sounds|all|check> [--out DIR] [--tables DIR] [--only TEXT]
          textures   draw the game's pictures into DIR/Textures
          ui         draw the screens' sprite set into DIR/Textures/UI
          sounds     synthesise every sound into DIR/Sounds
          all        all three
          check      render everything in memory and report files that differ from DIR (exit code 1 if any)
          --out      the content folder (default: the repository's content/, found from the current folder)
          --tables   where t_character, t_skin and t_sounds are read (default: DIR/TableDatas)
          --only     only the files whose path contains TEXT
        """;

    /// <summary>
    /// Matched exactly, including case. The usage text lists the same words by hand, so a new verb
    /// has to be added to both.
    /// </summary>
    private static readonly string[] Verbs = ["textures", "ui", "sounds", "all", "check"];

    /// <summary>The command, or null with the reason when the arguments do not make one.</summary>
    public static ToolCommand? Parse(string[] args, string workingFolder, out string? problem)
    {
        problem = null;
        string? verb = null, output = null, tables = null, only = null;
        for (var i = 0; i < args.Length; i++)
        {
            var arg = args[i];
            if (arg is "--out" or "--tables" or "--only")
            {
                if (i + 1 >= args.Length)
                {
                    problem = $"{arg} needs a value";
                    return null;
                }

                // Stepping the index here keeps the loop from reading the value as a verb. If an
                // option is repeated, the last value wins.
                var value = args[++i];
                _ = arg switch
                {
                    "--out" => output = value,
                    "--tables" => tables = value,
                    _ => only = value,
                };
            }
            else if (verb is null && Verbs.Contains(arg))
            {
                verb = arg;
            }
            else
            {
                // A second verb also ends here, since verb is already set: "textures ui" reports
                // 'ui'.
                problem = $"unexpected argument '{arg}'";
                return null;
            }
        }

        if (verb is null)
        {
            problem = "no command given";
            return null;
        }

        // The output folder must be settled first because the default tables folder lies inside
        // it. Relative paths start from workingFolder: with /w and "--out out" the results are
        // /w/out and /w/out/TableDatas.
        output = Path.GetFullPath(output ?? FindContentFolder(workingFolder), workingFolder);
        tables = Path.GetFullPath(tables ?? Path.Combine(output, "TableDatas"), workingFolder);
        return new ToolCommand(verb, output, tables, only);
    }

    /// <summary>The content/ folder beside the nearest Bolvane.slnx above <paramref name="start"/>, else ./content.</summary>
    internal static string FindContentFolder(string start)
    {
        // Starts with the given folder itself and climbs until Parent is null at the root, so the
        // nearest solution file wins.
        for (var folder = new DirectoryInfo(start); folder is not null; folder = folder.Parent)
        {
            if (File.Exists(Path.Combine(folder.FullName, "Bolvane.slnx")))
            {
                return Path.Combine(folder.FullName, "content");
            }
        }

        return Path.Combine(start, "content");
    }
}
