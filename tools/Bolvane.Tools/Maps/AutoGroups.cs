using Bolvane.Tools.Levels;
using Bolvane.Tools.Lint;

namespace Bolvane.Tools.Maps;

/// <summary>
/// The automatic groups: one tier of levels shares a pool of candidates. Each group takes a narrow floor band of
/// that pool (evenly spaced bands ordered by size, so later waves of a level are bigger and a group's maps stay
/// within the allowed spread) and, within it, the maps whose fewest swipes are nearest the mode's curve at the
/// tier and wave position, so the curve goes on rising where the curated levels end. Each group's maps are
/// shuffled from the plan's seed.
/// </summary>
public static class AutoGroups
{
    /// <summary>Maps per group.</summary>
    public const int GroupSize = 50;

    /// <summary>Group → its maps in file order, indexed group · 100 + k, for every tier of <paramref name="mode"/>'s groups up to its last group.</summary>
    public static SortedDictionary<int, List<Candidate>> Build(ModePlan mode, int seed, Func<int, IReadOnlyList<Candidate>> poolOf, HashSet<string> used)
    {
        var rule = mode.Groups!;
        var groups = new SortedDictionary<int, List<Candidate>>();
        for (var first = rule.FirstLevel; first <= mode.LastLevel; first += rule.TierLevels)
        {
            var pool = Enumerable.Range(first, rule.TierLevels).SelectMany(poolOf).Where(c => !used.Contains(CuratedMaps.Key(c.Map))).ToList();
            var bySize = pool.Select(c => c.Measure.FloorCells).Order().ToList();
            var firstGroup = rule.Group(first, 1);
            var count = Math.Min(rule.PerTier, rule.LastGroup - firstGroup + 1);
            var tierTarget = mode.TargetSwipes(first + ((rule.TierLevels - 1) / 2.0));
            for (var p = 0; p < count; p++)
            {
                // The thin tails of the size spread are left out: there too few maps share a size.
                var (low, high) = (bySize.Count / 20, Math.Max(bySize.Count / 20, (bySize.Count * 9 / 10) - 1));
                var size = bySize.Count == 0 ? 0 : bySize[count == 1 ? low : low + (p * (high - low) / (count - 1))];
                var (smallest, largest) = Band(size);
                var target = tierTarget * CuratedMaps.WaveShare(p + 1, rule.PerTier);
                var band = pool.Where(c => c.Measure.FloorCells >= smallest && c.Measure.FloorCells <= largest && !used.Contains(CuratedMaps.Key(c.Map)))
                    .OrderBy(c => Math.Abs(c.Measure.BestSwipes - target)).ThenBy(c => Math.Abs(c.Measure.FloorCells - size))
                    .Take(GroupSize).ToList();
                var group = firstGroup + p;
                if (band.Count < GroupSize)
                {
                    throw new InvalidOperationException($"group {group}: only {band.Count} unused candidates of {smallest} … {largest} floor cells, {GroupSize} needed");
                }

                Shuffle(band, seed + group);
                groups[group] = [.. band.Select((c, k) => c.WithIndex((group * 100) + k))];
                foreach (var c in band)
                {
                    used.Add(CuratedMaps.Key(c.Map));
                }
            }
        }

        return groups;
    }

    // Floor counts a … b with b ≤ a · (1 + spread) keep every map within the spread of any median between them.
    private static (int Smallest, int Largest) Band(int size)
    {
        var half = Math.Sqrt(1 + MapCheck.GroupSpread);
        var smallest = (int)Math.Ceiling(size / half);
        return (smallest, (int)Math.Floor(smallest * (1 + MapCheck.GroupSpread)));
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
