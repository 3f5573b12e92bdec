/*
 * Generates candidate pools from one fixed seed with different thread counts and chunk sizes and
 * expects identical results. The reference is a run on one thread with one draft per chunk, made
 * once and shared. Describe turns pools into text lines, so a difference in content or order shows
 * up as a differing line.
 */
using Bolvane.Tools.Maps;

namespace Bolvane.Game.Tests.Content;

/// <summary>The candidate pools come out the same however their proofs and measures are spread over threads.</summary>
public sealed class CandidatePoolTests
{
    private const int Seed = 7341;
    private const int Wanted = 6;
    private const int MaxAttempts = 4000;

    // The smallest level repeats its few maps and runs into the attempt cap; the larger ones fill up mid-chunk.
    private static readonly TblWendleEditor[] Levels =
    [
        new() { index = 1, colMin = 3, colMax = 5, rowMin = 5, rowMax = 6, blockCountMin = 0, blockCountMax = 2, loopCountMin = 1, loopCountMax = 2, mapMin = 5, mapMax = 10, cameraSize = 6 },
        new() { index = 30, colMin = 7, colMax = 9, rowMin = 9, rowMax = 13, blockCountMin = 6, blockCountMax = 11, loopCountMin = 5, loopCountMax = 7, mapMin = 32, mapMax = 55, cameraSize = 10 },
        new() { index = 100, colMin = 10, colMax = 13, rowMin = 15, rowMax = 21, blockCountMin = 16, blockCountMax = 26, loopCountMin = 9, loopCountMax = 13, mapMin = 75, mapMax = 130, cameraSize = 14 },
    ];

    /// <summary>
    /// Lazy, so the slowest split runs once for all the cases that compare with it.
    /// </summary>
    private static readonly Lazy<List<string>> OneAttemptAtATime = new(() => Describe(CandidatePool.GenerateAll(Levels, Seed, Wanted, MaxAttempts, threads: 1, draftsPerChunk: 1)));

    [Fact]
    public void The_fixture_reaches_both_ends_of_a_level()
    {
        var pools = CandidatePool.GenerateAll(Levels, Seed, Wanted, MaxAttempts, threads: 1);

        // Level 1 must end with 1 to 5 candidates, stopped by the attempt cap, and levels 30 and
        // 100 with exactly 6; otherwise the comparisons would miss one of the two ways a level
        // ends.
        Assert.Equal([true, true, true], [pools[1].Count is > 0 and < Wanted, pools[30].Count == Wanted, pools[100].Count == Wanted]);
        Assert.Equal(OneAttemptAtATime.Value, Describe(pools));
    }

    /// <summary>
    /// The first case changes only the chunk size. In the last, 64 does not divide the cap of 4000
    /// (62 × 64 = 3968), so the cap falls inside a chunk.
    /// </summary>
    [Theory]
    [InlineData(1, 5)]
    [InlineData(4, 5)]
    [InlineData(3, 16)]
    [InlineData(8, 64)]
    public void Any_split_gives_the_pools_of_one_attempt_at_a_time(int threads, int draftsPerChunk)
    {
        var split = CandidatePool.GenerateAll(Levels, Seed, Wanted, MaxAttempts, threads, draftsPerChunk);

        Assert.Equal(OneAttemptAtATime.Value, Describe(split));
    }

    /// <summary>
    /// Levels come in ascending key order and candidates in pool order, so order counts in the
    /// comparison. The solver's fewest swipes are included to cover the measures as well as the
    /// maps.
    /// </summary>
    private static List<string> Describe(SortedDictionary<int, List<Candidate>> pools) =>
        [.. pools.SelectMany(p => p.Value.Select(c => $"{p.Key}/{c.Level}: {c.Map.col}x{c.Map.row}@{c.Map.startPoint} {c.Map.mapDatas} loops {c.LoopCount} blocks {c.BlockCount} best {c.Measure.Solver.FewestSwipes}"))];
}
