using Bolvane.Tools.Levels;
using Bolvane.Tools.Report;

namespace Bolvane.Tools.Maps;

/// <summary>
/// Chooses the curated maps of a mode's early levels along its curve of best-solution lengths: each level's last
/// wave meets the curve, earlier waves are easier, a bonus wave the easiest and most open; no map is used twice.
/// The waves a Time-Attack mirror replays prefer maps that keep the level's floor cells per move fair, since its
/// countdown is counted on their floor.
/// </summary>
public static class CuratedMaps
{
    /// <summary>The first wave aims at this share of the level's target; the waves between rise evenly to the last.</summary>
    public const double FirstWaveShare = 0.7;

    /// <summary>A bonus wave aims at this share of the level's target.</summary>
    public const double BonusWaveShare = 0.6;

    /// <summary>Candidates come from this many design levels either side of the level's own.</summary>
    public const int DesignLevelReach = 2;

    /// <summary>
    /// The curated map of every wave of <paramref name="mode"/>'s levels before its automatic ones, indexed by
    /// <see cref="ModePlan.RealIndex"/>, except the waves <paramref name="fixedMaps"/> already holds (by index).
    /// Over the first <paramref name="timedWaves"/> waves of a level, a map that keeps the waves so far at
    /// <see cref="TimeAttackLevel.FairFloorPerMove"/> or more floor cells per fewest swipe wins over one that does not.
    /// </summary>
    public static List<Candidate> Assign(ModePlan mode, Func<int, IReadOnlyList<Candidate>> poolOf, HashSet<string> used, IReadOnlyDictionary<int, Candidate> fixedMaps, int timedWaves = 0)
    {
        var chosen = new List<Candidate>();
        for (var level = 1; level < mode.FirstRandomLevel; level++)
        {
            var waves = mode.WaveCount(level);
            var design = mode.DesignLevelOf(level);
            var pool = Enumerable.Range(design - DesignLevelReach, (2 * DesignLevelReach) + 1).SelectMany(poolOf).ToList();
            var (timedFloor, timedSwipes) = (0, 0);
            for (var wave = 1; wave <= waves; wave++)
            {
                var index = mode.RealIndex(level, wave);
                var timed = wave <= timedWaves;
                if (!fixedMaps.TryGetValue(index, out var map))
                {
                    var bonus = mode.Bonus?.On(level, wave) == true;
                    var share = bonus ? BonusWaveShare : WaveShare(wave, waves);
                    var target = mode.TargetSwipes(level) * share;
                    bool KeepsTimeFair(Candidate c) => !timed || timedFloor + c.Measure.FloorCells >= TimeAttackLevel.FairFloorPerMove * (timedSwipes + c.Measure.BestSwipes);
                    var best = pool.Where(c => !used.Contains(Key(c.Map)))
                        .OrderBy(c => !KeepsTimeFair(c))
                        .ThenBy(c => Math.Abs(c.Measure.BestSwipes - target) - (bonus ? 0.3 * c.Measure.FloorPerMove : 0) + (0.01 * c.Measure.FloorCells))
                        .FirstOrDefault()
                        ?? throw new InvalidOperationException($"{mode.Table} level {level} wave {wave}: no unused candidate near design level {design}");
                    used.Add(Key(best.Map));
                    map = best.WithIndex(index);
                }

                chosen.Add(map);
                if (timed)
                {
                    timedFloor += map.Measure.FloorCells;
                    timedSwipes += map.Measure.BestSwipes;
                }
            }
        }

        return chosen;
    }

    /// <summary>The share of a level's target that wave <paramref name="wave"/> of <paramref name="waves"/> aims at: the first the easiest, the last the whole.</summary>
    public static double WaveShare(int wave, int waves) => waves == 1 ? 1 : FirstWaveShare + ((1 - FirstWaveShare) * (wave - 1) / (waves - 1));

    /// <summary>What makes two maps the same: size, start and floor.</summary>
    public static string Key(TblMapDatas map) => $"{map.col}x{map.row}@{map.startPoint}:{map.mapDatas}";
}
