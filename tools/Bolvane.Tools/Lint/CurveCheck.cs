using System.Globalization;
using Bolvane.Tools.Report;

namespace Bolvane.Tools.Lint;

/// <summary>
/// The difficulty curve of Basic and Hard: from one run of ten levels to the next, neither the mean floor cells nor
/// the mean fewest swipes of the waves may fall, so no regeneration can put an easier stretch after a harder one.
/// </summary>
public sealed class CurveCheck : ILintCheck
{
    private const string Name = "curve";

    public void Check(ContentSnapshot content, LintSink sink)
    {
        var steps = DifficultyReport.Steps(DifficultyReport.Lines(content, content.Basic, content.Hard));
        foreach (var table in steps.GroupBy(s => s.Table))
        {
            foreach (var (before, after) in table.Zip(table.Skip(1)))
            {
                Require(sink, before, after, "floor cells", s => s.MeanFloorCells);
                Require(sink, before, after, "fewest swipes", s => s.MeanFewestSwipes);
            }
        }
    }

    private static void Require(LintSink sink, CurveStep before, CurveStep after, string what, Func<CurveStep, double> mean) =>
        sink.Require(mean(after) >= mean(before), Name, string.Create(CultureInfo.InvariantCulture,
            $"{after.Table} levels {after.FirstLevel}–{after.LastLevel}: mean {what} {mean(after):F1}, below {mean(before):F1} of levels {before.FirstLevel}–{before.LastLevel}"));
}
