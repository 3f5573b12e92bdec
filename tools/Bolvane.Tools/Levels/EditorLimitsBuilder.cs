/*
 * Turns the plan's few anchors into one row per level, from 1 to the last anchor's level. Fields
 * are interpolated separately, so the steps after the initializer then fit them to each other and
 * to the row's own smallest grid.
 */
using Bolvane.Tools.Lint;

namespace Bolvane.Tools.Levels;

/// <summary>"t_editor" rows for every design level up to the last anchor: anchors interpolated, then held to the limit rules.</summary>
public static class EditorLimitsBuilder
{
    public static List<TblWendleEditor> Build(IReadOnlyList<EditorAnchor> anchors)
    {
        var rows = new List<TblWendleEditor>();
        for (var level = 1; level <= anchors[^1].Level; level++)
        {
            // Needs at least two anchors in ascending level order; levels before the first anchor
            // follow the first segment's slope. Halves round away from zero: 4 at level 1 and 5 at
            // level 3 give 4.5 at level 2, hence 5.
            int Lerp(Func<EditorAnchor, int> value) =>
                (int)Math.Round(ModePlan.Interpolate([.. anchors.Select(a => new double[] { a.Level, value(a) })], level), MidpointRounding.AwayFromZero);

            var row = new TblWendleEditor
            {
                index = level,
                colMin = Math.Max(2, Lerp(a => a.Col[0])),
                colMax = Lerp(a => a.Col[1]),
                rowMin = Math.Max(2, Lerp(a => a.Row[0])),
                rowMax = Lerp(a => a.Row[1]),
                blockCountMin = Lerp(a => a.Blocks[0]),
                blockCountMax = Lerp(a => a.Blocks[1]),
                loopCountMin = Math.Max(1, Lerp(a => a.Loops[0])),
                loopCountMax = Lerp(a => a.Loops[1]),
                mapMin = Lerp(a => a.Open[0]),
                mapMax = Lerp(a => a.Open[1]),
                cameraSize = Lerp(a => a.Camera),
            };

            // The open-cell target must stay reachable on the smallest grid, or most attempts fail for nothing.
            var smallest = row.colMin * row.rowMin;
            row.mapMax = Math.Min(row.mapMax, (int)(smallest * EditorLimitsCheck.MaxOpenShare));
            // Runs after mapMax is final, because Math.Clamp throws if its upper bound is under 2.
            row.mapMin = Math.Clamp(row.mapMin, 2, row.mapMax);
            // Leaves at least one cell without a block: a 5 by 6 grid allows 29.
            row.blockCountMax = Math.Min(row.blockCountMax, smallest - 1);
            row.blockCountMin = Math.Min(row.blockCountMin, row.blockCountMax);
            row.cameraSize = Math.Max(row.cameraSize, (row.rowMax + 2) / 2);
            rows.Add(row);
        }

        return rows;
    }
}
