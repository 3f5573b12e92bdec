using Bolvane.Platform;

namespace Bolvane.Tools.Maps;

/// <summary>
/// Candidate maps of one design level: the game's generator run headless on a seeded random with the level's
/// limits, plain and mirrored, for a bounded number of attempts; duplicates dropped, every map measured, and only
/// maps kept whose fewest swipes are known and well under the skip threshold.
/// </summary>
public static class CandidatePool
{
    /// <summary>The best solution may take at most this share of the skip threshold, so the skip shows only for a stuck player.</summary>
    public const double SkipShare = 0.6;

    /// <summary>
    /// The state cap when measuring a candidate. A map whose fewest swipes need more states is dropped: it would be
    /// a slow proof in every lint run, and its optimum could not be shown to designers.
    /// </summary>
    public const int CandidateStateCap = 50_000;

    // One attempt in six mirrored each way: symmetric maps are a flavour, not the rule.
    private static readonly MapMirror[] Mirrors = [MapMirror.None, MapMirror.None, MapMirror.None, MapMirror.None, MapMirror.LeftRight, MapMirror.TopBottom];

    /// <summary>
    /// Up to <paramref name="wanted"/> distinct measured maps of <paramref name="limits"/>, from at most
    /// <paramref name="maxAttempts"/> generator attempts drawn from <paramref name="seed"/>; the same arguments give the same maps.
    /// </summary>
    public static List<Candidate> Generate(TblWendleEditor limits, int seed, int wanted, int maxAttempts)
    {
        var generator = new MapGenerator(new SeededRandom(seed));
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var kept = new List<Candidate>();
        for (var attempt = 0; attempt < maxAttempts && kept.Count < wanted; attempt++)
        {
            var map = generator.Generate(limits, Mirrors[attempt % Mirrors.Length]);
            if (map is null || !seen.Add($"{map.Col}x{map.Row}@{map.StartPoint}:{map.MapDatas}"))
            {
                continue;
            }

            var measure = MapMeasure.Of(map.ToMapRecord(0), CandidateStateCap);
            if (IsFit(measure))
            {
                kept.Add(new Candidate(measure, limits.index, map.LoopCount, map.BlockCount));
            }
        }

        return kept;
    }

    /// <summary>The widest grid that still fits a portrait window at the first release's camera sizes.</summary>
    public const int PortraitColumns = 13;

    /// <summary>The tallest grid that fits a portrait window.</summary>
    public const int PortraitRows = 21;

    /// <summary>
    /// Whether a measured map may ship: it fits a portrait window, is proved, and its fewest swipes are known and at
    /// most <see cref="SkipShare"/> of the skip threshold.
    /// </summary>
    public static bool IsFit(MapMeasure measure) =>
        measure.Map.col <= PortraitColumns && measure.Map.row <= PortraitRows && measure.Solver is { Solvable: true, TrapFree: true, FewestSwipes: { } best } && best <= measure.SkipThreshold * SkipShare;
}
