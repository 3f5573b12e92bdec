namespace Bolvane.Tools.Levels;

/// <summary>The rows of a mode's level-design table, as the plan lays them out.</summary>
public static class LevelTableBuilder
{
    /// <summary>Every row of <paramref name="mode"/>'s table in file order; a mirror is built from its source's rows.</summary>
    public static List<TblLevelDesignRow> Build(LevelPlan plan, ModePlan mode) =>
        mode.MirrorOf is { } source ? Mirror(Build(plan, plan.Mode(source)), mode.MaxWaves) : Plan(mode);

    private static List<TblLevelDesignRow> Plan(ModePlan mode)
    {
        var rows = new List<TblLevelDesignRow>();
        for (var level = 1; level <= mode.LastLevel; level++)
        {
            var waves = mode.WaveCount(level);
            var automatic = mode.IsAutomatic(level);
            for (var wave = 1; wave <= waves; wave++)
            {
                rows.Add(new TblLevelDesign
                {
                    level = level,
                    wave = wave,
                    bonus = mode.Bonus?.On(level, wave) == true ? 1 : 0,
                    key = mode.Key?.On(level, wave) == true ? 1 : 0,
                    giftBox = mode.Gift?.On(level, wave) == true ? 1 : 0,
                    mapNumber = automatic ? mode.Groups!.Group(level, wave) : mode.RealIndex(level, wave),
                    waveCount = waves,
                    map_type = automatic ? 2 : 1,
                });
            }
        }

        return rows;
    }

    // The same maps on the first waves, so a countdown summed over the source's maps fits what is played.
    private static List<TblLevelDesignRow> Mirror(List<TblLevelDesignRow> source, int maxWaves)
    {
        var rows = new List<TblLevelDesignRow>();
        foreach (var row in source.Where(r => r.wave <= maxWaves))
        {
            rows.Add(new TblLevelDesign
            {
                level = row.level,
                wave = row.wave,
                mapNumber = row.mapNumber,
                waveCount = Math.Min(row.waveCount, maxWaves),
                map_type = row.map_type,
            });
        }

        return rows;
    }
}
