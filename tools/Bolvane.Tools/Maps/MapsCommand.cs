/*
 * Reads the level plan and the editor's limits, fills one candidate pool per design level, then
 * picks the curated maps and builds the automatic groups from those pools. One set of map keys is
 * shared by every mode and handed on to the groups, so the order of these steps affects the
 * result. Both tables are written only after all choices have succeeded.
 */
using Bolvane.Platform.Json;
using Bolvane.Tools.Levels;

namespace Bolvane.Tools.Maps;

/// <summary>
/// The "maps" command: generates candidates for every design level the plan draws on, then writes the curated maps
/// of each mode's early levels and the automatic groups.
/// </summary>
internal static class MapsCommand
{
    public const int DefaultPerLevel = 200;
    public const int DefaultAttemptsPerMap = 150;

    /// <summary>Looks for <paramref name="perLevel"/> candidates a design level, with <paramref name="attempts"/> attempts of the generator for each.</summary>
    public static int Run(string contentFolder, string planFile, int perLevel, int attempts, int threads)
    {
        try
        {
            var plan = LevelPlan.Read(planFile);
            var tables = Path.Combine(contentFolder, TableManager.TablePath);
            var limits = ReadLimits(tables);
            // The attempt limit is per design level, not per map: the defaults allow 200 × 150 =
            // 30,000 attempts.
            var pools = Generate(limits, plan.Seed, perLevel, perLevel * attempts, threads);
            // Levels without a pool give an empty list because CuratedMaps looks two levels either
            // side: design level 1 also asks for −1 and 0.
            IReadOnlyList<Candidate> PoolOf(int level) => pools.TryGetValue(level, out var pool) ? pool : [];

            var used = new HashSet<string>(StringComparer.Ordinal);
            var basic = plan.Modes.First(m => m.MirrorOf is null);
            // Keyed by map index, since Assign looks up each wave's RealIndex here before choosing
            // from the pool.
            var handMade = HandMadeMaps.ForLevelOne(basic.RealIndex(1, 1)).ToDictionary(c => c.Map.index);
            var curated = new List<Candidate>();
            foreach (var mode in plan.Modes.Where(m => m.MirrorOf is null))
            {
                // The longest mirror decides how many waves weigh floor per move; without a
                // mirror, 0 turns that preference off.
                var timedWaves = plan.Modes.Where(m => m.MirrorOf == mode.Table).Select(m => m.MaxWaves).DefaultIfEmpty(0).Max();
                curated.AddRange(CuratedMaps.Assign(mode, PoolOf, used, mode == basic ? handMade : new Dictionary<int, Candidate>(), timedWaves));
            }

            // Must follow the loop, when the set holds the key of every map picked from the pools.
            var groups = AutoGroups.Build(basic, plan.Seed, PoolOf, used);
            MapTables.WriteReal(tables, curated);
            MapTables.WriteAuto(tables, groups);
            Console.WriteLine($"{pools.Values.Sum(p => p.Count)} candidates over {pools.Count} design levels; {curated.Count} curated maps, {groups.Count} groups of {AutoGroups.GroupSize}");
            return 0;
        }
        catch (Exception e) when (e is IOException or InvalidDataException or InvalidOperationException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"maps: {e.Message}");
            return 1;
        }
    }

    private static List<TblWendleEditor> ReadLimits(string tables)
    {
        var path = Path.Combine(tables, "t_editor.json");
        return [.. JsonMapper.FromJsonArrayTolerant<TblWendleEditor>(File.ReadAllText(path)) ?? throw new InvalidDataException($"{path} is not a table")];
    }

    private static SortedDictionary<int, List<Candidate>> Generate(List<TblWendleEditor> limits, int seed, int perLevel, int attempts, int threads)
    {
        var pools = CandidatePool.GenerateAll(limits, seed, perLevel, attempts, threads);
        // A short pool is only reported; Assign throws if it finds no unused candidate.
        foreach (var (level, pool) in pools.Where(p => p.Value.Count < perLevel))
        {
            Console.WriteLine($"design level {level}: {pool.Count} of {perLevel} candidates within {attempts} attempts");
        }

        return pools;
    }
}
