using QmLib.Util;

/// <summary>
/// A mode's level-design table: rows by <c>level</c> × 10 + <c>wave</c>, the wave count of each level (the length
/// of the last unbroken run of its rows), the highest level of the table, and the level from which levels beyond the
/// table repeat (the first row with <c>map_type</c> 2).
/// </summary>
public abstract class LevelDesignReader<T> : TableReader<T>
    where T : TblLevelDesignRow
{
    protected LevelDesignReader(string tableName)
        : base(tableName)
    {
    }

    public Dictionary<int, T> dataDictionary { get; } = [];

    /// <summary>Level → number of waves.</summary>
    public Dictionary<int, int> waveCountDictionary { get; } = [];

    /// <summary>The level that level <see cref="lastLevelOfTable"/> + 1 plays again; 0 until a row sets it.</summary>
    public int firstRandomMapLevel { get; private set; }

    /// <summary>The highest level in the table; 0 when it is empty.</summary>
    public int lastLevelOfTable { get; private set; }

    public static int GetKey(int level, int wave) => (level * 10) + wave;

    public int GetRandomMapKey(int level, int wave) => GetKey(GetWrappedLevel(level), wave);

    /// <summary>
    /// The level of the table that level <paramref name="level"/> plays. Below the last level it is the level itself;
    /// beyond it the levels from <see cref="firstRandomMapLevel"/> to <see cref="lastLevelOfTable"/> repeat.
    /// </summary>
    public int GetWrappedLevel(int level)
    {
        var last = lastLevelOfTable;
        if (last == 0 || level < last)
        {
            return level;
        }

        var first = firstRandomMapLevel;
        var rest = level % last;
        if (rest > first - 1)
        {
            return rest;
        }

        return rest > 0 ? rest + first - 1 : last;
    }

    /// <summary>The row of that wave, the wrapped level's row when the level is beyond the table, or null with a debug line.</summary>
    public T? GetLevelDesign(int level, int wave)
    {
        if (dataDictionary.TryGetValue(GetKey(level, wave), out var row))
        {
            return row;
        }

        var key = GetRandomMapKey(level, wave);
        if (dataDictionary.TryGetValue(key, out row))
        {
            return row;
        }

        QmDebug.Log($"[TblLevelDesign] TblLevelDesign Table is Null. key : {key}");
        return null;
    }

    /// <summary>
    /// The number of waves of <paramref name="level"/>; beyond the table, that of the same wrapped level whose rows
    /// <see cref="GetLevelDesign"/> serves. −1 with a debug line when there is none.
    /// </summary>
    public int GetWaveCount(int level)
    {
        if (waveCountDictionary.TryGetValue(level, out var count))
        {
            return count;
        }

        var wrapped = GetWrappedLevel(level);
        if (waveCountDictionary.TryGetValue(wrapped, out count))
        {
            return count;
        }

        QmDebug.Log($"[TblLevelDesign] WaveCount is Null. level : {wrapped}");
        return -1;
    }

    public override void OnTableLoad(T[] datas)
    {
        var run = 1;
        var previousLevel = 0;
        foreach (var row in datas)
        {
            // A repeated wave is dropped before it counts, or it would lengthen its level's run.
            if (!TryAddRow(dataDictionary, GetKey(row.level, row.wave), row))
            {
                continue;
            }

            lastLevelOfTable = Math.Max(lastLevelOfTable, row.level);
            run = row.level == previousLevel ? run + 1 : 1;
            waveCountDictionary[row.level] = run;
            if (firstRandomMapLevel == 0 && row.map_type == 2)
            {
                firstRandomMapLevel = row.level;
            }

            previousLevel = row.level;
        }
    }
}
