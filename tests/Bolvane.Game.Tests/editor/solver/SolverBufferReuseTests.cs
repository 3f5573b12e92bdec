/*
 * Checks that buffers kept between maps change neither the answers nor, once grown, the allocation
 * count. A shared list alternates big and small maps; one test compares answers on this thread
 * with those of a new thread, another repeats the proofs and measures allocated bytes. The third
 * test sets the generator's accept or refuse verdict against the complete state search for
 * candidates that the stop-graph rule does not settle.
 */
using Bolvane.Game.Tests.Editor.Generator;
using Bolvane.Platform;

namespace Bolvane.Game.Tests.editor.solver;

/// <summary>
/// The solver keeps its buffers from map to map: what came before must never leak into an answer, and once they fit
/// the largest map a proof allocates nothing.
/// </summary>
public sealed class SolverBufferReuseTests
{
    [Fact]
    public void Answers_after_larger_and_smaller_maps_equal_the_answers_of_fresh_buffers()
    {
        foreach (var map in LargerAndSmallerMaps())
        {
            var reused = (MazeSolver.Solve(map), MazeSolver.IsSolvable(map, out var reason), reason);
            // The solver's buffers belong to a thread, so a new thread starts without anything
            // left by the earlier maps.
            var fresh = OnFreshThread(() => (MazeSolver.Solve(map), MazeSolver.IsSolvable(map, out var why), why));
            Assert.Equal(Show(fresh.Item1), Show(reused.Item1));
            Assert.Equal((fresh.Item2, fresh.Item3), (reused.Item2, reused.Item3));
        }
    }

    [Fact]
    public void Proving_maps_again_once_the_buffers_fit_the_largest_allocates_nothing()
    {
        var maps = LargerAndSmallerMaps();
        var proof = new MapProof();
        // The maps, the proof and this array are created before the measurement, so the measured
        // pass has nothing of its own to allocate.
        var verdicts = new (bool, bool, bool)[maps.Count];
        void ProveAll()
        {
            for (var i = 0; i < maps.Count; i++)
            {
                var solvable = proof.Decide(maps[i]);
                var strong = solvable && proof.IsStronglyTrapFree();
                // The state search runs whatever the two verdicts above were, so its buffers are
                // exercised on unsolvable maps too.
                proof.Space.Run(proof.Rolls, proof.Graph.Start, MapGenerator.TrapSearchStateCap, null, stopAtFinish: false);
                verdicts[i] = (solvable, strong, proof.Space.EveryStateCanFinish() == true);
            }
        }

        // The first pass lets the buffers grow to the largest map; only the second one is
        // measured.
        ProveAll();
        // ProveAll overwrites verdicts in place, so the first pass must be copied to be
        // comparable.
        var first = verdicts.ToArray();
        var before = GC.GetAllocatedBytesForCurrentThread();
        ProveAll();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(first, verdicts);
        // At least one map must be solvable, fail the strong rule and still pass the state search,
        // or the third verdict would never be seen to differ from the second.
        Assert.Contains(first, v => v == (true, false, true));
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void The_generator_accepts_exactly_the_candidates_the_full_state_search_proves_trap_free()
    {
        // Candidates that fail the stop-graph rule go to the generator's quicker trap search; both verdicts must
        // match the complete search, and some candidates of each kind must have taken that path.
        var generator = new MapGenerator(new SeededRandom(4));
        var (acceptedBySearch, refused) = (0, 0);
        // Stops once three candidates of each kind were seen; the attempt limit keeps a generator
        // that yields too few from looping on, and the final assertion then reports the counts.
        for (var attempt = 0; attempt < 60_000 && (acceptedBySearch < 3 || refused < 3); attempt++)
        {
            var map = generator.Generate(MapGeneratorTests.LevelThirty, (MapMirror)(attempt % 3));
            // Other outcomes are passed over, as they carry no verdict on traps to compare.
            if (generator.Outcome is not (GenerationOutcome.Generated or GenerationOutcome.NotTrapFree))
            {
                continue;
            }

            var candidate = new TblMapDatas
            {
                col = generator.Col,
                row = generator.Row,
                startPoint = generator.StartPoint,
                mapDatas = string.Join(',', generator.OpenCells.ToArray().Order()),
            };
            // The stop graph alone proves this candidate, so the generator must have accepted it;
            // it does not count towards the two totals.
            if (MazeSolver.IsTrapFreeByStopGraph(candidate, out _, out _))
            {
                Assert.NotNull(map);
                continue;
            }

            var proof = MazeSolver.Solve(candidate, MapGenerator.TrapSearchStateCap);
            // A search that reached the cap proves nothing, so the generator may only have refused
            // such a candidate.
            Assert.True(proof.StatesSearched < MapGenerator.TrapSearchStateCap || map is null, candidate.mapDatas);
            Assert.Equal(proof.TrapFree, map is not null);
            acceptedBySearch += map is null ? 0 : 1;
            refused += map is null ? 1 : 0;
        }

        Assert.True(acceptedBySearch >= 3 && refused >= 3, $"{acceptedBySearch} accepted, {refused} refused by the search");
    }

    // Big and small maps interleaved, so every buffer is both outgrown and left longer than the next map needs.
    private static List<TblMapDatas> LargerAndSmallerMaps()
    {
        var serpentine = new List<string>();
        for (var r = 0; r < 24; r++)
        {
            serpentine.Add(r % 4 == 0 ? "........" : r % 4 == 1 ? ".#######" : r % 4 == 2 ? "........" : "#######.");
        }

        // The start takes the place of the last row, which the pattern would have made a wall with
        // one gap.
        serpentine[^1] = "S.......";
        var maps = new List<TblMapDatas> { MapSketch.Draw([.. serpentine]), MapSketch.Draw("S..."), MapSketch.Draw("#.##", "#S##", "....") };
        var generator = new MapGenerator(new SeededRandom(11));
        foreach (var mirror in new[] { MapMirror.LeftRight, MapMirror.None, MapMirror.TopBottom })
        {
            // Three mirrors with five finds each add 15 generated maps, each followed by a
            // four-cell one: 33 maps with the three above.
            for (var found = 0; found < 5; found++)
            {
                maps.Add(generator.NextMap(MapGeneratorTests.LevelThirty, mirror).ToMapRecord(1));
                maps.Add(MapSketch.Draw(".S.."));
            }
        }

        return maps;
    }

    /// <summary>
    /// The witness is written out by its moves because a list inside a record prints as its type
    /// name. StatesSearched stays in the text, so a leftover that only changes the visited count
    /// also shows.
    /// </summary>
    private static string Show(SolverResult result) =>
        $"{result with { Witness = [] }} {string.Join(",", result.Witness)}";

    /// <summary>
    /// Join comes before the read, so the result is complete when it is returned.
    /// </summary>
    private static T OnFreshThread<T>(Func<T> work)
    {
        var result = default(T);
        var thread = new Thread(() => result = work());
        thread.Start();
        thread.Join();
        return result!;
    }
}
