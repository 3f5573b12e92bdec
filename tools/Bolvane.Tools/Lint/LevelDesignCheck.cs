/*
 * Tests the Basic, Hard and Time level tables and passes each broken rule to the sink, so one run
 * can list many problems. Check first takes each table alone: CheckShape compares neighbouring
 * rows and wave counts, then CheckRows tests each row against the maps its number resolves to. Two
 * further passes run on particular tables: CheckBasicEvents looks for at least one key, bonus and
 * gift box in Basic, and CheckTimeMirrorsBasic compares Time with Basic row by row. The helpers
 * are static and share only the snapshot, the sink and two wave limits.
 */
namespace Bolvane.Tools.Lint;

/// <summary>
/// The three level-design tables: levels without gaps, contiguous waves 1 … n (n ≤ 9), a first random-map level
/// whose predecessor has as many waves as the last level, resolving map numbers, flags where they are read, and
/// the Time-Attack table naming the Basic table's maps (its countdown adds up the Basic maps' floor).
/// </summary>
public sealed class LevelDesignCheck : ILintCheck
{
    private const int MaxWaves = 9;
    /// <summary>
    /// Used both to reject a later bonus row and to decide which bonus rows count when Basic is
    /// searched for one, so the two rules move together.
    /// </summary>
    private const int LastBonusWave = 6;

    public void Check(ContentSnapshot content, LintSink sink)
    {
        foreach (var table in new ILevelTable[] { content.Basic, content.Hard, content.Time })
        {
            CheckShape(table, sink);
            // The comparison is by reference, so just the Basic table has its flags checked by
            // value; the other two must leave them at 0.
            CheckRows(content, table, table == content.Basic, sink);
        }

        CheckBasicEvents(content.Basic, sink);
        CheckTimeMirrorsBasic(content.Time, content.Basic, sink);
    }

    private static void CheckShape(ILevelTable table, LintSink sink)
    {
        var name = table.Name;
        // An empty table was reported when it was read.
        if (table.Rows.Count == 0)
        {
            return;
        }

        var previous = table.Rows[0];
        // The loop below compares each row only with the one before it, so the numbering needs
        // this fixed starting point.
        sink.Require(previous.level == 1 && previous.wave == 1, name, $"the first row is level {previous.level} wave {previous.wave}, not level 1 wave 1");
        foreach (var row in table.Rows.Skip(1))
        {
            var sameLevel = row.level == previous.level;
            // After level 2 wave 3, either level 2 wave 4 or level 3 wave 1 is accepted; level 3
            // wave 2, level 4 wave 1 or a repeated row is not.
            var follows = sameLevel ? row.wave == previous.wave + 1 : row.level == previous.level + 1 && row.wave == 1;
            sink.Require(follows, name, $"level {row.level} wave {row.wave} follows level {previous.level} wave {previous.wave}: levels must run 1, 2, … and waves 1, 2, … without gaps");
            // Moves on even after a failure, so a single gap is reported once and not again for
            // every row behind it.
            previous = row;
        }

        foreach (var (level, count) in table.WaveCounts)
        {
            sink.Require(count <= MaxWaves, name, $"level {level} has {count} waves, more than {MaxWaves}");
        }

        var first = table.FirstRandomMapLevel;
        var last = table.LastLevel;
        if (first == 0)
        {
            sink.Fail(name, "no row has map_type 2, so levels beyond the table find no row");
            // Without a first random-map level there is no wrap range, so the comparisons below
            // would have nothing to compare.
            return;
        }

        // The lower bound is 2 because the next rule needs a level before the first one. With
        // first 21 and last 40, levels 20 and 40 must have equally many waves.
        sink.Require(first >= 2 && first <= last, name, $"the first random-map level {first} is not within 2 … {last}");
        var before = table.WaveCounts.GetValueOrDefault(first - 1);
        var lastCount = table.WaveCounts.GetValueOrDefault(last);
        sink.Require(before == lastCount, name, $"level {first - 1} has {before} waves but the last level {last} has {lastCount}: wrapped levels would mix the two");
    }

    private static void CheckRows(ContentSnapshot content, ILevelTable table, bool readsFlags, LintSink sink)
    {
        var name = table.Name;
        foreach (var row in table.Rows)
        {
            var where = $"level {row.level} wave {row.wave}";
            var waves = table.WaveCounts.GetValueOrDefault(row.level);
            sink.Require(row.waveCount == waves, name, $"{where}: waveCount {row.waveCount}, but the level has {waves} waves");
            var maps = content.Resolve(row.mapNumber);
            // An empty result means the number resolved to nothing; an automatic group may give
            // several maps.
            sink.Require(maps.Count > 0, name, $"{where}: mapNumber {row.mapNumber} is neither a curated map nor an automatic group");
            if (!readsFlags)
            {
                sink.Require(row.bonus == 0 && row.key == 0 && row.giftBox == 0, name, $"{where}: bonus, key and giftBox are only read in Basic mode and must be 0");
                // The flag rules below apply to Basic alone, so the other tables stop here once
                // their flags are known to be 0.
                continue;
            }

            sink.Require(row.bonus is 0 or 1, name, $"{where}: bonus {row.bonus} is not 0 or 1");
            sink.Require(row.bonus == 0 || row.wave <= LastBonusWave, name, $"{where}: a bonus wave after wave {LastBonusWave}");
            sink.Require(row.giftBox == 0 || row.wave == 1, name, $"{where}: giftBox is only read on wave 1");
            // Every map the number can resolve to must qualify, not just one. All is true for an
            // empty list, so an unresolved number is reported above and not a second time here.
            sink.Require(row.key == 0 || maps.All(m => HasCellBesideStart(m)), name, $"{where}: a key wave needs a floor cell other than the start");
        }
    }

    private static void CheckBasicEvents(LevelTable<TblLevelDesign> basic, LintSink sink)
    {
        // These rules ask for one matching row anywhere in the table, whereas CheckRows judges
        // rows singly. A table whose flags are all 0 passes there and fails here.
        sink.Require(basic.Rows.Any(r => r.key != 0), basic.Name, "no wave places a key");
        sink.Require(basic.Rows.Any(r => r.bonus == 1 && r.wave <= LastBonusWave), basic.Name, "no bonus wave");
        sink.Require(basic.Rows.Any(r => r.giftBox != 0 && r.wave == 1 && r.level >= 2), basic.Name, "no gift box on the first wave of a level from 2 on");
    }

    private static void CheckTimeMirrorsBasic(LevelTable<TblLevelDesignTime> time, LevelTable<TblLevelDesign> basic, LintSink sink)
    {
        var name = time.Name;
        sink.Require(time.LastLevel == basic.LastLevel && time.FirstRandomMapLevel == basic.FirstRandomMapLevel, name,
            $"levels 1 … {time.LastLevel} from {time.FirstRandomMapLevel} on differ from Basic's 1 … {basic.LastLevel} from {basic.FirstRandomMapLevel}, so wrapped levels disagree");
        foreach (var row in time.Rows)
        {
            // Row does not wrap, so a level or wave that Basic lacks gives null, which fails the
            // rule below and is printed as "(none)".
            var mirror = basic.Row(row.level, row.wave);
            sink.Require(mirror is not null && mirror.mapNumber == row.mapNumber, name,
                $"level {row.level} wave {row.wave}: map {row.mapNumber}, but the countdown is counted on Basic's map {mirror?.mapNumber.ToString(System.Globalization.CultureInfo.InvariantCulture) ?? "(none)"}");
        }

        foreach (var (level, count) in time.WaveCounts)
        {
            var basicCount = basic.WaveCounts.GetValueOrDefault(level);
            // Time may have fewer waves than Basic in a level, but not more; a level Basic lacks
            // counts as 0 waves.
            sink.Require(count <= basicCount, name, $"level {level} has {count} waves, more than Basic's {basicCount}");
        }
    }

    private static bool HasCellBesideStart(TblMapDatas map)
    {
        var floor = new HashSet<int>();
        MazeGeometry.ReadFloorCells(map.mapDatas, floor, out _);
        // With floor {5} and start 5 nothing is left and the answer is false; with {5, 6} cell 6
        // remains. Removing a start that is not in the set changes nothing.
        floor.Remove(map.startPoint);
        return floor.Count > 0;
    }
}
