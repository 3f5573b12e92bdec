using System.Globalization;
using System.Text;
using Bolvane.Tools.Lint;

namespace Bolvane.Tools.Report;

/// <summary>Per level and wave of every mode: the map, its floor cells and fewest swipes; and the curve those make.</summary>
public static class DifficultyReport
{
    /// <summary>Levels summed up per row of the curve.</summary>
    public const int Step = 10;

    /// <summary>The Time-Attack table, whose countdown the fairness section weighs.</summary>
    public const string TimeAttackTable = "t_leveldesign_ta";

    /// <summary>Every wave of the three level tables, in table order.</summary>
    public static List<WaveLine> Lines(ContentSnapshot content) => Lines(content, content.Basic, content.Hard, content.Time);

    /// <summary>Every wave of <paramref name="tables"/>, in table order.</summary>
    public static List<WaveLine> Lines(ContentSnapshot content, params ILevelTable[] tables)
    {
        var lines = new List<WaveLine>();
        foreach (var table in tables)
        {
            foreach (var row in table.Rows)
            {
                var maps = content.Resolve(row.mapNumber).Select(content.MeasureOf).ToList();
                var flags = string.Join(" ", new[] { row.key != 0 ? "key" : null, row.bonus != 0 ? "bonus" : null, row.giftBox != 0 ? "gift" : null }.OfType<string>());
                lines.Add(new WaveLine(table.Name, row.level, row.wave, row.mapNumber, maps.Count,
                    Median(maps.Select(m => m.FloorCells)), Median(maps.Select(m => m.BestSwipes)), flags));
            }
        }

        return lines;
    }

    /// <summary>The waves as a CSV table.</summary>
    public static string Csv(IEnumerable<WaveLine> lines)
    {
        var text = new StringBuilder("table,level,wave,mapNumber,maps,floorCells,fewestSwipes,flags\n");
        foreach (var l in lines)
        {
            text.Append(CultureInfo.InvariantCulture, $"{l.Table},{l.Level},{l.Wave},{l.MapNumber},{l.Maps},{l.FloorCells},{l.FewestSwipes},{l.Flags}\n");
        }

        return text.ToString();
    }

    /// <summary>The curve, then every wave, as markdown; groups show their medians.</summary>
    public static string Markdown(IReadOnlyList<WaveLine> lines)
    {
        var text = new StringBuilder("# Difficulty\n\n").Append(Curve(lines)).Append('\n').Append(TimeAttackFairness(lines)).Append('\n');
        foreach (var table in lines.GroupBy(l => l.Table))
        {
            text.Append(CultureInfo.InvariantCulture, $"## {table.Key}\n\n| level | wave | map | maps | floor cells | fewest swipes | flags |\n|---|---|---|---|---|---|---|\n");
            foreach (var l in table)
            {
                text.Append(CultureInfo.InvariantCulture, $"| {l.Level} | {l.Wave} | {l.MapNumber} | {l.Maps} | {l.FloorCells} | {l.FewestSwipes} | {l.Flags} |\n");
            }

            text.Append('\n');
        }

        return text.ToString();
    }

    /// <summary>Per mode and run of <see cref="Step"/> levels: mean floor cells and mean fewest swipes of their waves.</summary>
    public static List<CurveStep> Steps(IReadOnlyList<WaveLine> lines)
    {
        var steps = new List<CurveStep>();
        foreach (var table in lines.GroupBy(l => l.Table))
        {
            foreach (var run in table.GroupBy(l => (l.Level - 1) / Step))
            {
                var first = (run.Key * Step) + 1;
                steps.Add(new CurveStep(table.Key, first, first + Step - 1, run.Count(), run.Average(l => l.FloorCells), run.Average(l => l.FewestSwipes), run.Max(l => l.FewestSwipes)));
            }
        }

        return steps;
    }

    /// <summary>The curve as a markdown table.</summary>
    public static string Curve(IReadOnlyList<WaveLine> lines)
    {
        var text = new StringBuilder("| table | levels | waves | mean floor cells | mean fewest swipes | hardest wave |\n|---|---|---|---|---|---|\n");
        foreach (var s in Steps(lines))
        {
            text.Append(CultureInfo.InvariantCulture,
                $"| {s.Table} | {s.FirstLevel}–{s.LastLevel} | {s.Waves} | {s.MeanFloorCells:F1} | {s.MeanFewestSwipes:F1} | {s.HardestWave} |\n");
        }

        return text.ToString();
    }

    /// <summary>Every level of the Time-Attack table with its floor cells, fewest swipes and countdown.</summary>
    public static List<TimeAttackLevel> TimeAttackLevels(IReadOnlyList<WaveLine> lines) =>
        [.. lines.Where(l => l.Table == TimeAttackTable).GroupBy(l => l.Level)
            .Select(level => new TimeAttackLevel(level.Key, level.Count(), level.Sum(l => l.FloorCells), level.Sum(l => l.FewestSwipes)))];

    /// <summary>How many Time-Attack levels fall below the fair ratio, and the lowest.</summary>
    public static string TimeAttackSummary(IReadOnlyList<TimeAttackLevel> levels)
    {
        if (levels.Count == 0)
        {
            return "Time Attack: no levels\n";
        }

        var unfair = levels.Count(l => !l.IsFair);
        var lowest = levels.MinBy(l => l.FloorPerMove)!;
        return string.Create(CultureInfo.InvariantCulture,
            $"Time Attack: {unfair} of {levels.Count} levels below {TimeAttackLevel.FairFloorPerMove:F1} floor cells per move; lowest {lowest.FloorPerMove:F2} at level {lowest.Level}, mean {levels.Average(l => l.FloorPerMove):F2}\n");
    }

    /// <summary>The Time-Attack fairness section as markdown: the summary, then every level.</summary>
    public static string TimeAttackFairness(IReadOnlyList<WaveLine> lines)
    {
        var levels = TimeAttackLevels(lines);
        var text = new StringBuilder("## Time Attack fairness\n\n").Append(TimeAttackSummary(levels))
            .Append("\n| level | waves | floor cells | fewest swipes | floor per move | seconds | fair |\n|---|---|---|---|---|---|---|\n");
        foreach (var l in levels)
        {
            text.Append(CultureInfo.InvariantCulture, $"| {l.Level} | {l.Waves} | {l.FloorCells} | {l.FewestSwipes} | {l.FloorPerMove:F2} | {l.Seconds} | {(l.IsFair ? "yes" : "no")} |\n");
        }

        return text.ToString();
    }

    private static int Median(IEnumerable<int> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}
