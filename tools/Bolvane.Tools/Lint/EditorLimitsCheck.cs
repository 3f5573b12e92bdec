namespace Bolvane.Tools.Lint;

/// <summary>
/// The generator's limits in "t_editor": a row for every Basic level, ordered pairs, grids (mirrored ones included) that fit the game's pools,
/// blocks that leave room, open-cell targets a grid can meet, and a camera that shows the tallest grid.
/// </summary>
public sealed class EditorLimitsCheck : ILintCheck
{
    private const string Name = ContentSnapshot.EditorTable;

    /// <summary>The largest open-cell target, as a share of the smallest grid, that generation can still meet.</summary>
    public const double MaxOpenShare = 0.6;

    public void Check(ContentSnapshot content, LintSink sink)
    {
        // The generator draws a design level's sizes from its row; a level without one cannot be generated.
        var levels = content.EditorLimits.Select(r => r.index).ToHashSet();
        foreach (var level in content.Basic.WaveCounts.Keys.Where(l => !levels.Contains(l)).Order())
        {
            sink.Fail(Name, $"level {level} of {content.Basic.Name} has no limits");
        }

        foreach (var row in content.EditorLimits)
        {
            foreach (var problem in Problems(row))
            {
                sink.Fail(Name, $"level {row.index}: {problem}");
            }
        }
    }

    /// <summary>Every rule the limits of one design level break; empty when they can be used as they are.</summary>
    public static IEnumerable<string> Problems(TblWendleEditor row)
    {
        foreach (var (what, min, max) in new[]
        {
            ("col", row.colMin, row.colMax), ("row", row.rowMin, row.rowMax), ("blockCount", row.blockCountMin, row.blockCountMax),
            ("loopCount", row.loopCountMin, row.loopCountMax), ("map", row.mapMin, row.mapMax),
        })
        {
            if (min > max)
            {
                yield return $"{what}Min {min} is above {what}Max {max}";
            }
        }

        if (row.colMin < 2)
        {
            yield return $"colMin {row.colMin}: a grid needs two columns to touch both side edges";
        }

        if (row.rowMin < 2)
        {
            yield return $"rowMin {row.rowMin}: a grid needs two rows to touch the top and bottom edges";
        }

        if (row.loopCountMin < 1)
        {
            yield return $"loopCountMin {row.loopCountMin}: a walk needs at least one roll";
        }

        foreach (var (what, col, rowCount) in new[] { ("plain", row.colMax, row.rowMax), ("left/right mirrored", 2 * row.colMax, row.rowMax), ("top/bottom mirrored", row.colMax, 2 * row.rowMax) })
        {
            if (!GridLimits.Fits(col, rowCount))
            {
                yield return $"the largest {what} grid, {col} × {rowCount}, does not fit the grid pools";
            }
        }

        var smallest = row.colMin * row.rowMin;
        if (row.blockCountMax >= smallest)
        {
            yield return $"blockCountMax {row.blockCountMax} is not below the smallest grid's {smallest} cells, so no block would be placed";
        }

        if (row.mapMax > smallest * MaxOpenShare)
        {
            yield return $"mapMax {row.mapMax} is above {MaxOpenShare:P0} of the smallest grid's {smallest} cells";
        }

        if (row.mapMin < 2)
        {
            yield return $"mapMin {row.mapMin}: a map needs two floor cells";
        }

        if (row.cameraSize < (row.rowMax + 2) / 2)
        {
            yield return $"cameraSize {row.cameraSize} does not show a grid of {row.rowMax} rows";
        }
    }
}
