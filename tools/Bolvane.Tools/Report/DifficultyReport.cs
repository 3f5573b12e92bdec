using System.Globalization;
using System.Text;
using Bolvane.Tools.Lint;

namespace Bolvane.Tools.Report;

/// <summary>Per level and wave of every mode: the map, its floor cells and fewest swipes; and the curve those make.</summary>
public static class DifficultyReport
{
    /// <summary>Levels summed up per row of the curve.</summary>
    public const int CurveStep = 10;

    /// <summary>Every wave of the three level tables, in table order.</summary>
    public static List<WaveLine> Lines(ContentSnapshot content)
    {
        var lines = new List<WaveLine>();
        foreach (var table in new ILevelTable[] { content.Basic, content.Hard, content.Time })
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
        var text = new StringBuilder("# Difficulty\n\n").Append(Curve(lines)).Append('\n');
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

    /// <summary>Per mode and run of <see cref="CurveStep"/> levels: mean floor cells and mean fewest swipes of their waves.</summary>
    public static string Curve(IReadOnlyList<WaveLine> lines)
    {
        var text = new StringBuilder("| table | levels | waves | mean floor cells | mean fewest swipes | hardest wave |\n|---|---|---|---|---|---|\n");
        foreach (var table in lines.GroupBy(l => l.Table))
        {
            foreach (var run in table.GroupBy(l => (l.Level - 1) / CurveStep))
            {
                var first = (run.Key * CurveStep) + 1;
                text.Append(CultureInfo.InvariantCulture,
                    $"| {table.Key} | {first}–{first + CurveStep - 1} | {run.Count()} | {run.Average(l => l.FloorCells):F1} | {run.Average(l => l.FewestSwipes):F1} | {run.Max(l => l.FewestSwipes)} |\n");
            }
        }

        return text.ToString();
    }

    private static int Median(IEnumerable<int> values)
    {
        var sorted = values.Order().ToList();
        return sorted.Count == 0 ? 0 : sorted[sorted.Count / 2];
    }
}
