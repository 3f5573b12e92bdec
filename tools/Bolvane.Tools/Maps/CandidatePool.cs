using System.Collections.Concurrent;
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
    /// Distinct drafts proved and measured together. Small enough that a level done mid-chunk wastes little, large
    /// enough that idle threads find work in the few levels still running at the end.
    /// </summary>
    public const int DraftsPerChunk = 16;

    /// <summary>
    /// The pools of every design level in <paramref name="levels"/>, each seeded from <paramref name="planSeed"/> and
    /// its index, on at most <paramref name="threads"/> threads; the maps depend neither on the thread count nor on
    /// <paramref name="draftsPerChunk"/>.
    /// </summary>
    public static SortedDictionary<int, List<Candidate>> GenerateAll(IReadOnlyList<TblWendleEditor> levels, int planSeed, int wanted, int maxAttempts, int threads, int draftsPerChunk = DraftsPerChunk)
    {
        // Levels and the chunks within them share one scheduler, so nested loops together stay within the threads.
        var scheduler = new ConcurrentExclusiveSchedulerPair(TaskScheduler.Default, threads).ConcurrentScheduler;
        var parallel = new ParallelOptions { MaxDegreeOfParallelism = threads, TaskScheduler = scheduler };
        var pools = new List<Candidate>[levels.Count];
        // One level at a time per thread, the largest grids (the slowest levels) first, so that the last to finish
        // are short and their chunks spread over the threads the others left.
        var largestFirst = Enumerable.Range(0, levels.Count).OrderByDescending(i => levels[i].colMax * levels[i].rowMax);
        Parallel.ForEach(Partitioner.Create(largestFirst, EnumerablePartitionerOptions.NoBuffering), parallel, i =>
            pools[i] = Generate(levels[i], (planSeed * 1000) + levels[i].index, wanted, maxAttempts, parallel, draftsPerChunk));
        var byLevel = new SortedDictionary<int, List<Candidate>>();
        for (var i = 0; i < levels.Count; i++)
        {
            byLevel[levels[i].index] = pools[i];
        }

        return byLevel;
    }

    /// <summary>
    /// Up to <paramref name="wanted"/> distinct measured maps of <paramref name="limits"/>, the first fit ones of at
    /// most <paramref name="maxAttempts"/> generator attempts drawn from <paramref name="seed"/>. The attempts are drawn
    /// in order on one thread, their maps proved and measured in chunks of <paramref name="draftsPerChunk"/> in
    /// parallel and kept in attempt order, so the same arguments give the same maps however the work is split.
    /// </summary>
    public static List<Candidate> Generate(TblWendleEditor limits, int seed, int wanted, int maxAttempts, ParallelOptions parallel, int draftsPerChunk = DraftsPerChunk)
    {
        var generator = new MapGenerator(new SeededRandom(seed));
        var seen = new HashSet<string>(StringComparer.Ordinal);
        var kept = new List<Candidate>();
        var drafts = new List<GeneratedMap>(draftsPerChunk);
        var attempt = 0;
        while (kept.Count < wanted && attempt < maxAttempts)
        {
            // A repeat of an earlier draft would be proved the same way, so it is dropped before the proof.
            drafts.Clear();
            for (; attempt < maxAttempts && drafts.Count < draftsPerChunk; attempt++)
            {
                if (generator.Draft(limits, Mirrors[attempt % Mirrors.Length]) is { } map && seen.Add($"{map.Col}x{map.Row}@{map.StartPoint}:{map.MapDatas}"))
                {
                    drafts.Add(map);
                }
            }

            var fits = new Candidate?[drafts.Count];
            Parallel.For(0, drafts.Count, parallel, i => fits[i] = FitCandidate(drafts[i], limits.index));
            kept.AddRange(fits.OfType<Candidate>().Take(wanted - kept.Count));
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

    private static Candidate? FitCandidate(GeneratedMap draft, int level)
    {
        if (MapGenerator.Prove(draft, out _) != GenerationOutcome.Generated)
        {
            return null;
        }

        var measure = MapMeasure.Of(draft.ToMapRecord(0), CandidateStateCap);
        return IsFit(measure) ? new Candidate(measure, level, draft.LoopCount, draft.BlockCount) : null;
    }
}
