using System.Text.Json;

namespace Bolvane.Tools.Levels;

/// <summary>
/// The designers' plan of the whole release: generator limits at a few anchor levels, and for each mode its
/// levels, waves, events, automatic groups and the curve of best-solution lengths its curated maps follow.
/// </summary>
public sealed record LevelPlan(int Seed, IReadOnlyList<EditorAnchor> EditorAnchors, IReadOnlyList<ModePlan> Modes)
{
    private static readonly JsonSerializerOptions Options = new() { PropertyNameCaseInsensitive = true, ReadCommentHandling = JsonCommentHandling.Skip };

    /// <summary>The plan committed beside the tool.</summary>
    public static string DefaultPath => Path.Combine(Path.GetDirectoryName(ContentFolder.Find(Environment.CurrentDirectory))!, "tools", "Bolvane.Tools", "Levels", "levelplan.json");

    /// <summary>Reads a plan; throws <see cref="InvalidDataException"/> naming the file when it does not read.</summary>
    public static LevelPlan Read(string path)
    {
        try
        {
            return JsonSerializer.Deserialize<LevelPlan>(File.ReadAllText(path), Options) ?? throw new InvalidDataException($"{path}: empty plan");
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }

    /// <summary>The mode whose table is <paramref name="table"/>.</summary>
    public ModePlan Mode(string table) => Modes.First(m => m.Table == table);
}

/// <summary>Generator limits at one design level; the levels between anchors are interpolated.</summary>
public sealed record EditorAnchor(int Level, int[] Col, int[] Row, int[] Blocks, int[] Loops, int[] Open, int Camera);

/// <summary>From level <paramref name="From"/> on (until the next entry) a level has <paramref name="Count"/> waves.</summary>
public sealed record WaveSpan(int From, int Count);

/// <summary>One more wave on every level from <paramref name="From"/> to <paramref name="To"/> divisible by <paramref name="Every"/>.</summary>
public sealed record ExtraWave(int From, int To, int Every);

/// <summary>A flag set on wave <paramref name="Wave"/> of every level from <paramref name="FromLevel"/> with level mod <paramref name="Every"/> = <paramref name="Remainder"/>.</summary>
public sealed record WaveEvent(int Wave, int FromLevel, int Every, int Remainder)
{
    public bool On(int level, int wave) => wave == Wave && level >= FromLevel && level % Every == Remainder;
}

/// <summary>
/// Automatic levels from <paramref name="FirstLevel"/>: tier t = (level − FirstLevel) div <paramref name="TierLevels"/>
/// and group = <paramref name="FirstGroup"/> + <paramref name="PerTier"/> · t + (wave − 1), at most <paramref name="LastGroup"/>.
/// </summary>
public sealed record GroupRule(int FirstLevel, int FirstGroup, int PerTier, int TierLevels, int LastGroup)
{
    public int Group(int level, int wave) => Math.Min(LastGroup, FirstGroup + (PerTier * ((level - FirstLevel) / TierLevels)) + (wave - 1));
}

/// <summary>
/// One mode's table. A mirror (<paramref name="MirrorOf"/>) copies another table's first <paramref name="MaxWaves"/>
/// waves with their maps and no flags; any other mode is planned by its own fields.
/// </summary>
public sealed record ModePlan(
    string Table,
    int LastLevel,
    int FirstRandomLevel,
    int RealIndexBase,
    IReadOnlyList<WaveSpan>? Waves,
    ExtraWave? ExtraWave,
    GroupRule? Groups,
    WaveEvent? Key,
    WaveEvent? Bonus,
    WaveEvent? Gift,
    IReadOnlyList<double[]>? Swipes,
    IReadOnlyList<double[]>? DesignLevel,
    string? MirrorOf,
    int MaxWaves)
{
    /// <summary>How many waves level <paramref name="level"/> has.</summary>
    public int WaveCount(int level)
    {
        var count = Waves!.Last(w => w.From <= level).Count;
        return ExtraWave is { } extra && level >= extra.From && level <= extra.To && level % extra.Every == 0 ? count + 1 : count;
    }

    /// <summary>Whether level <paramref name="level"/> plays automatic groups.</summary>
    public bool IsAutomatic(int level) => level >= FirstRandomLevel;

    /// <summary>The curated map of a wave: its own index in the tool's range, free of editor and group numbers.</summary>
    public int RealIndex(int level, int wave) => RealIndexBase + (10 * level) + wave;

    /// <summary>The best-solution length the curated map of <paramref name="level"/> aims at (its last wave's).</summary>
    public double TargetSwipes(double level) => Interpolate(Swipes!, level);

    /// <summary>The generator limits' design level the curated maps of <paramref name="level"/> come from.</summary>
    public int DesignLevelOf(int level) => (int)Math.Round(Interpolate(DesignLevel!, level));

    /// <summary>Piecewise linear through (x, y) points, extended by the nearest segment's slope.</summary>
    public static double Interpolate(IReadOnlyList<double[]> points, double x)
    {
        var i = 1;
        while (i < points.Count - 1 && x > points[i][0])
        {
            i++;
        }

        var (a, b) = (points[i - 1], points[i]);
        return a[1] + ((b[1] - a[1]) * (x - a[0]) / (b[0] - a[0]));
    }
}
