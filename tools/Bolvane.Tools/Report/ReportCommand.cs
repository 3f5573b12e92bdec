using Bolvane.Tools.Lint;
using Bolvane.Tools.Maps;

namespace Bolvane.Tools.Report;

/// <summary>The "report" command: the difficulty of every wave as markdown (default) or CSV, to a file or the console.</summary>
internal static class ReportCommand
{
    public const string Usage = "       Bolvane.Tools report [--content DIR] [--format md|csv] [--out FILE]   floor cells and fewest swipes per level and wave";

    public static int Run(string[] args)
    {
        var options = ToolArguments.Parse(args, ["--content", "--format", "--out"], out var problem);
        var format = options?["--format"] ?? "md";
        if (options is null || format is not ("md" or "csv"))
        {
            Console.Error.WriteLine(problem ?? $"unknown format '{format}'");
            Console.Error.WriteLine(Usage);
            return 2;
        }

        // The report shows the exact fewest swipes, so it searches as far as the maps were measured when chosen.
        using var content = ContentSnapshot.Read(options.ContentFolder, CandidatePool.CandidateStateCap);
        var lines = DifficultyReport.Lines(content);
        var text = format == "csv" ? DifficultyReport.Csv(lines) : DifficultyReport.Markdown(lines);
        if (options["--out"] is { } path)
        {
            File.WriteAllText(path, text);
            Console.Write(DifficultyReport.Curve(lines));
            Console.Write(DifficultyReport.TimeAttackSummary(DifficultyReport.TimeAttackLevels(lines)));
        }
        else
        {
            Console.Write(text);
        }

        return 0;
    }
}
