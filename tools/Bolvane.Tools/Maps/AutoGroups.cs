using Bolvane.Tools.Levels;

namespace Bolvane.Tools.Maps;

/// <summary>
/// The automatic groups: one tier of levels shares a pool of candidates; its groups take evenly spaced runs of that
/// pool ordered by floor size, so later waves of a level are bigger and each group's maps are close in size, and
/// each group's maps are shuffled from the plan's seed.
/// </summary>
public static class AutoGroups
{
    /// <summary>Maps per group.</summary>
    public const int GroupSize = 50;

    /// <summary>Group → its maps in file order, indexed group · 100 + k, for every tier of <paramref name="rule"/> up to its last group.</summary>
    public static SortedDictionary<int, List<Candidate>> Build(GroupRule rule, int lastLevel, int seed, Func<int, IReadOnlyList<Candidate>> poolOf, HashSet<string> used)
    {
        var groups = new SortedDictionary<int, List<Candidate>>();
        for (var first = rule.FirstLevel; first <= lastLevel; first += rule.TierLevels)
        {
            var pool = Enumerable.Range(first, rule.TierLevels).SelectMany(poolOf).Where(c => !used.Contains(CuratedMaps.Key(c.Map))).ToList();
            // Ordered by floor size, later waves take bigger maps; a run of neighbours keeps each group's sizes close.
            var close = pool.OrderBy(c => c.Measure.FloorCells).ThenBy(c => c.Measure.BestSwipes).ToList();
            var firstGroup = rule.Group(first, 1);
            var count = Math.Min(rule.PerTier, rule.LastGroup - firstGroup + 1);
            if (close.Count < count * GroupSize)
            {
                throw new InvalidOperationException($"levels {first} … {first + rule.TierLevels - 1}: only {close.Count} candidates, {count * GroupSize} needed");
            }

            for (var p = 0; p < count; p++)
            {
                // The thin tails of the size spread are left out: there neighbours differ most.
                var (low, high) = (close.Count / 20, Math.Max(close.Count / 20, (close.Count * 9 / 10) - GroupSize));
                var start = count == 1 ? low : low + (p * (high - low) / (count - 1));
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
