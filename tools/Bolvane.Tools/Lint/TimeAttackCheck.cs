using System.Globalization;
using Bolvane.Tools.Report;

namespace Bolvane.Tools.Lint;

/// <summary>
/// Every Time-Attack level's countdown leaves time for its fewest swipes: the floor cells its waves add up (the
/// countdown is counted on them) are at least the fair share per required move.
/// </summary>
public sealed class TimeAttackCheck : ILintCheck
{
    private const string Name = "time attack";

    public void Check(ContentSnapshot content, LintSink sink)
    {
        foreach (var level in DifficultyReport.TimeAttackLevels(DifficultyReport.Lines(content, content.Time)))
        {
            sink.Require(level.IsFair, Name, string.Create(CultureInfo.InvariantCulture,
                $"{content.Time.Name} level {level.Level}: {level.FloorCells} floor cells for {level.FewestSwipes} fewest swipes, {level.FloorPerMove:F2} per move, below {TimeAttackLevel.FairFloorPerMove:F1}: its {level.Seconds} s countdown is too short"));
        }
    }
}
