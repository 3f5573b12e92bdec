using Bolvane.Tools.Lint;
using Bolvane.Tools.Maps;

namespace Bolvane.Tools.Report;

/// <summary>The "report" command: the difficulty of every wave as markdown (default) or CSV, to a file or the console.</summary>
internal static class ReportCommand
{
    /// <summary>The formats the report is written in, by name.</summary>
    public static readonly IReadOnlyDictionary<string, Func<IReadOnlyList<WaveLine>, string>> Formats = new Dictionary<string, Func<IReadOnlyList<WaveLine>, string>>(StringComparer.Ordinal)
    {
        ["md"] = DifficultyReport.Markdown,
        ["csv"] = DifficultyReport.Csv,
    };

    /// <summary>Writes the report in <paramref name="format"/> to <paramref name="outputFile"/>, or to the console when null.</summary>
    public static int Run(string contentFolder, Func<IReadOnlyList<WaveLine>, string> format, string? outputFile)
    {
        // The report shows the exact fewest swipes, so it searches as far as the maps were measured when chosen.
        using var content = ContentSnapshot.Read(contentFolder, CandidatePool.CandidateStateCap);
        var lines = DifficultyReport.Lines(content);
        var text = format(lines);
        if (outputFile is { } path)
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
