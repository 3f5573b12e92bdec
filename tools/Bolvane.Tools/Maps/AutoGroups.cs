using Bolvane.Tools.Levels;
using Bolvane.Tools.Lint;

namespace Bolvane.Tools.Maps;

/// <summary>
/// The automatic groups: one tier of levels shares a pool of candidates of close floor size; its groups take
/// consecutive bands of that pool ordered by best-solution length, so later waves of a level are harder, and each
/// group's maps are shuffled from the plan's seed.
/// </summary>
public static class AutoGroups
{
    /// <summary>Maps per group.</summary>
    public const int GroupSize = 50;

    // Half the allowed spread around the pool's median, so every group also lies within the spread of its own median.
    private const double PoolSpread = (MapCheck.GroupSpread / 2) - 0.005;

    /// <summary>Group → its maps in file order, indexed group · 100 + k, for every tier of <paramref name="rule"/> up to its last group.</summary>
    public static SortedDictionary<int, List<Candidate>> Build(GroupRule rule, int lastLevel, int seed, Func<int, IReadOnlyList<Candidate>> poolOf, HashSet<string> used)
    {
        var groups = new SortedDictionary<int, List<Candidate>>();
        for (var first = rule.FirstLevel; first <= lastLevel; first += rule.TierLevels)
        {
            var pool = Enumerable.Range(first, rule.TierLevels).SelectMany(poolOf).Where(c => !used.Contains(CuratedMaps.Key(c.Map))).ToList();
            var floors = pool.Select(c => c.Measure.FloorCells).Order().ToList();
            var median = floors[floors.Count / 2];
            var close = pool.Where(c => Math.Abs(c.Measure.FloorCells - median) <= median * PoolSpread)
                .OrderBy(c => c.Measure.BestSwipes).ThenBy(c => c.Measure.FloorCells).ToList();
            var firstGroup = rule.Group(first, 1);
            var count = Math.Min(rule.PerTier, rule.LastGroup - firstGroup + 1);
            if (close.Count < count * GroupSize)
            {
                throw new InvalidOperationException($"levels {first} … {first + rule.TierLevels - 1}: only {close.Count} candidates within {PoolSpread:P1} of {median} floor cells, {count * GroupSize} needed");
            }

            for (var p = 0; p < count; p++)
            {
                var start = count == 1 ? 0 : p * (close.Count - GroupSize) / (count - 1);
                var band = close.GetRange(start, GroupSize);
                Shuffle(band, seed + firstGroup + p);
                var group = firstGroup + p;
                groups[group] = [.. band.Select((c, k) => c.WithIndex((group * 100) + k))];
                foreach (var c in band)
                {
                    used.Add(CuratedMaps.Key(c.Map));
                }
            }
        }

        return groups;
    }

    private static void Shuffle(List<Candidate> list, int seed)
    {
        var random = new Random(seed);
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
