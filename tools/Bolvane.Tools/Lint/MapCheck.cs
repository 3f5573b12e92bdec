/*
 * Checks the maps themselves, then how the level tables use them. CheckMap goes from cheap tests
 * to the solver's verdict and gives up on a map as soon as a failure would make the later tests
 * meaningless. CheckBonusMaps and CheckGroups then start from the level rows and the automatic
 * groups, and look up the coins and floor cells of each map through the snapshot's measures.
 * Findings go to the sink under "maps" or under the name of the table at fault.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Bolvane.Tools.Maps;

namespace Bolvane.Tools.Lint;

/// <summary>
/// Both map tables: records the game can build, proved solvable and trap-free with the best solution under the
/// skip threshold; curated indexes clear of the group numbers; bonus maps within the coin pool; every automatic
/// group used and even in floor size.
/// </summary>
public sealed partial class MapCheck : ILintCheck
{
    private const string Name = "maps";

    /// <summary>How far a group's floor counts may stray from the group's median.</summary>
    public const double GroupSpread = 0.10;

    public void Check(ContentSnapshot content, LintSink sink)
    {
        // Both ends belong to the group range: 9 and 100 are free for curated maps, 10 and 99 are
        // not.
        foreach (var map in content.RealMaps.Where(m => m.index is >= 10 and <= 99))
        {
            sink.Fail("t_realmapdatas", $"index {map.index} is a group number and hides automatic group {map.index}");
        }

        foreach (var measure in content.Measures)
        {
            CheckMap(measure, sink);
        }

        CheckBonusMaps(content, sink);
        CheckGroups(content, sink);
    }

    private static void CheckMap(MapMeasure measure, LintSink sink)
    {
        var map = measure.Map;
        var where = $"map {map.index}";
        // A 10 × 20 grid needs 200 tiles and (10 + 20) × (20 + 30) = 1500 fill tiles, so it fits.
        if (!GridLimits.Fits(map.col, map.row))
        {
            sink.Fail(Name, $"{where}: {map.col} × {map.row} does not fit the grid pools ({GridLimits.GridTiles} tiles, {GridLimits.FillTiles} fill tiles)");
            return;
        }

        sink.Require(map.col <= CandidatePool.PortraitColumns, Name, $"{where}: {map.col} columns are wider than a portrait window's {CandidatePool.PortraitColumns}");
        // Must come before the split: the steps below rely on getting a list of digit runs.
        if (!CellList().IsMatch(map.mapDatas))
        {
            sink.Fail(Name, $"{where}: mapDatas is not identifiers joined by \",\" without blanks");
            return;
        }

        // An identifier too long for an int lies outside the grid like any other.
        var cells = map.mapDatas.Split(',').Select(c => int.TryParse(c, NumberStyles.None, CultureInfo.InvariantCulture, out var id) ? id : -1).ToList();
        // A 5 × 4 grid allows 1 … 20, so 0 and 21 fail, as does the -1 given to an identifier that
        // cannot be parsed.
        sink.Require(cells.All(c => c >= 1 && c <= map.col * map.row), Name, $"{where}: an identifier lies outside 1 … {map.col * map.row}");
        // Compares the parsed numbers and not the text, so "7,07" counts as a repeat.
        sink.Require(cells.Distinct().Count() == cells.Count, Name, $"{where}: an identifier is listed twice");
        sink.Require(cells.Contains(map.startPoint), Name, $"{where}: the start {map.startPoint} is not a floor cell");
        sink.Require(cells.Count >= 2, Name, $"{where}: fewer than 2 floor cells");
        var solver = measure.Solver;
        if (!solver.Solvable)
        {
            // Trap-freedom and the fewest swipes say nothing useful about a map without a
            // solution, so only the solver's reason is reported.
            sink.Fail(Name, $"{where}: unsolvable, {solver.Reason}");
            return;
        }

        sink.Require(solver.TrapFree, Name, $"{where}: a swipe order exists after which the floor can no longer be finished");
        // The bound is strict: with a threshold of 30, a best solution of 29 swipes passes and one
        // of 30 fails.
        sink.Require(measure.BestSwipes < measure.SkipThreshold, Name, $"{where}: the best solution takes {measure.BestSwipes} swipes, not under the skip threshold {measure.SkipThreshold}");
    }

    private static void CheckBonusMaps(ContentSnapshot content, LintSink sink)
    {
        foreach (var row in content.Basic.Rows.Where(r => r.bonus != 0))
        {
            // When the row names an automatic group, each map in it has to stay within the pool. A
            // number that resolves to nothing adds no finding here; the level-design check reports
            // it.
            foreach (var map in content.Resolve(row.mapNumber))
            {
                var coins = content.MeasureOf(map).Coins;
                sink.Require(coins <= GridLimits.Coins, Name, $"map {map.index} of bonus wave {row.level}-{row.wave} places {coins} coins, more than the pool's {GridLimits.Coins}");
            }
        }
    }

    private static void CheckGroups(ContentSnapshot content, LintSink sink)
    {
        // The cast gives the array its element type, since the tables have different row types and
        // the compiler could not infer a common one.
        var referenced = new[] { content.Basic, content.Hard, content.Time as ILevelTable }
            .SelectMany(t => t.Rows).Select(r => r.mapNumber).ToHashSet();
        foreach (var (group, maps) in content.AutoMapReader.dataListDictionary)
        {
            sink.Require(referenced.Contains(group), "t_realmapdatas_auto", $"group {group} is used by no level");
            var floors = maps.Select(m => content.MeasureOf(m).FloorCells).Order().ToList();
            // For an even count this is the upper of the two middle values: 40, 42, 44, 46 gives
            // 44, which allows 39.6 … 48.4, so the group passes.
            var median = floors[floors.Count / 2];
            var (low, high) = (floors[0], floors[^1]);
            // The list is sorted, so testing its two ends covers every map between them.
            // AutoGroups sizes its floor bands from the same GroupSpread, so changing that value
            // moves both the generator and this rule.
            sink.Require(low >= median * (1 - GroupSpread) && high <= median * (1 + GroupSpread), "t_realmapdatas_auto",
                $"group {group}: floor cells {low} … {high} stray more than {GroupSpread:P0} from the median {median}");
        }
    }

    /// <summary>
    /// Needs at least one digit on both sides of every comma, so empty text, "1,,2", "1,2," and "1,
    /// 2" are all rejected.
    /// </summary>
    [GeneratedRegex(@"^\d+(,\d+)*$", RegexOptions.CultureInvariant)]
    private static partial Regex CellList();
}
