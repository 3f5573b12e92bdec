namespace Bolvane.Tools.Lint;

/// <summary>One mode's level-design table: its rows in file order and the game reader's view of them.</summary>
public interface ILevelTable
{
    /// <summary>The table's resource name.</summary>
    string Name { get; }

    /// <summary>The rows in file order.</summary>
    IReadOnlyList<TblLevelDesignRow> Rows { get; }

    /// <summary>Level → wave count, as the game counts it.</summary>
    IReadOnlyDictionary<int, int> WaveCounts { get; }

    /// <summary>The level levels beyond the table wrap back to; 0 when no row sets it.</summary>
    int FirstRandomMapLevel { get; }

    /// <summary>The highest level.</summary>
    int LastLevel { get; }

    /// <summary>The row of (<paramref name="level"/>, <paramref name="wave"/>) without wrapping, or null.</summary>
    TblLevelDesignRow? Row(int level, int wave);

    /// <summary>Reads the table from the snapshot's content.</summary>
    void Load(ContentSnapshot snapshot);
}

/// <summary>A level-design table of row type <typeparamref name="T"/> read by the game's reader.</summary>
public sealed class LevelTable<T>(string name, LevelDesignReader<T> reader) : ILevelTable
    where T : TblLevelDesignRow
{
    private List<T> rows = [];

    public string Name { get; } = name;

    public IReadOnlyList<TblLevelDesignRow> Rows => rows;

    public IReadOnlyDictionary<int, int> WaveCounts => reader.waveCountDictionary;

    public int FirstRandomMapLevel => reader.firstRandomMapLevel;

    public int LastLevel => reader.lastLevelOfTable;

    public TblLevelDesignRow? Row(int level, int wave) =>
        reader.dataDictionary.GetValueOrDefault(LevelDesignReader<T>.GetKey(level, wave));

    public void Load(ContentSnapshot snapshot) => rows = snapshot.Read(Name, reader);
}
