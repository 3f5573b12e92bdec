using Bolvane.Platform.Assets;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Json;
using Bolvane.Platform.Testing;
using Bolvane.Tools.Maps;

namespace Bolvane.Tools.Lint;

/// <summary>
/// The shipped content as the game reads it: a headless engine over the content folder with the game's templates,
/// every table read by the game's own readers (whose complaints become findings) and kept in file order, and every
/// map of both map tables solved once.
/// </summary>
public sealed class ContentSnapshot : IDisposable
{
    /// <summary>The fourteen tables the game loads, by resource name.</summary>
    public static readonly string[] GameTables =
    [
        "t_realmapdatas", "t_realmapdatas_auto", "t_character", "t_skin", "t_leveldesign", "t_leveldesign_h",
        "t_leveldesign_ta", "t_reward", "t_rewardcharacter", "t_giftboxreward", "t_rewardgold", "t_shopprice",
        "t_shopads", "t_sounds",
    ];

    /// <summary>The editor's limits table, shipped beside the game's tables.</summary>
    public const string EditorTable = "t_editor";

    /// <summary>
    /// The state cap of the lint's first search. Most maps are decided under it; the few that are not are searched
    /// again at the candidates' cap, so the fewest swipes and trap-freedom are exact and the lint stays fast.
    /// </summary>
    public const int LintStateCap = 5_000;

    private readonly List<LintFinding> readProblems = [];
    private readonly Dictionary<TblMapDatas, MapMeasure> measureOf;

    private ContentSnapshot(string contentFolder, int stateCap)
    {
        Host = new HeadlessHost(o => o.Assets = new DirectoryAssetStore(contentFolder, o.Templates, o.Log));
        GameTemplates.RegisterAll(Host.Engine);
        Characters = Read<TblCharacter>("t_character", new TblCharacterReader());
        Skins = Read<TblSkin>("t_skin", new TblSkinsReader());
        Rewards = Read<TblReward>("t_reward", new TblRewardReader());
        RewardCharacters = Read<TblRewardCharacter>("t_rewardcharacter", new TblRewardCharacterReader());
        GiftBoxRewards = Read<TblRewardGiftBox>("t_giftboxreward", new TblRewardGiftBoxReader());
        RewardGold = Read<TblRewardGold>("t_rewardgold", TableManager.tblRewardGoldReader);
        ShopPrices = Read<TblShopPrice>("t_shopprice", new TblShopPriceReader());
        ShopAds = Read<TblShopAds>("t_shopads", new TblShopAdsReader());
        Sounds = Read<TblSounds>("t_sounds", new TblSoundsReader());
        // The readers' own rows, so that a map reached through a level's mapNumber is the map measured.
        Read<TblMapDatas>("t_realmapdatas", RealMapReader);
        Read<TblMapDatas>("t_realmapdatas_auto", AutoMapReader);
        RealMaps = [.. RealMapReader.dataDictionary.Values];
        AutoMaps = [.. AutoMapReader.dataDictionary.Values];
        Basic = new LevelTable<TblLevelDesign>("t_leveldesign", new TblLevelDesignReader());
        Hard = new LevelTable<TblLevelDesignHard>("t_leveldesign_h", new TblLevelDesignHardReader());
        Time = new LevelTable<TblLevelDesignTime>("t_leveldesign_ta", new TblLevelDesignTimeReader());
        foreach (var table in new ILevelTable[] { Basic, Hard, Time })
        {
            table.Load(this);
        }

        EditorLimits = Read<TblWendleEditor>(EditorTable, new TblWendleEditorReader());
        Measures = MeasureAll([.. RealMaps, .. AutoMaps], stateCap);
        measureOf = Measures.ToDictionary(m => m.Map);
    }

    /// <summary>The headless engine the content was read with; its log holds every complaint of the readers.</summary>
    public HeadlessHost Host { get; }

    public IReadOnlyList<TblCharacter> Characters { get; }

    public IReadOnlyList<TblSkin> Skins { get; }

    public IReadOnlyList<TblReward> Rewards { get; }

    public IReadOnlyList<TblRewardCharacter> RewardCharacters { get; }

    public IReadOnlyList<TblRewardGiftBox> GiftBoxRewards { get; }

    public IReadOnlyList<TblRewardGold> RewardGold { get; }

    public IReadOnlyList<TblShopPrice> ShopPrices { get; }

    public IReadOnlyList<TblShopAds> ShopAds { get; }

    public IReadOnlyList<TblSounds> Sounds { get; }

    /// <summary>The curated maps, in file order (a repeated index keeps its first row, as in the game).</summary>
    public IReadOnlyList<TblMapDatas> RealMaps { get; }

    /// <summary>The automatic maps, in file order.</summary>
    public IReadOnlyList<TblMapDatas> AutoMaps { get; }

    /// <summary>The game's reader of the curated maps (its index lookup).</summary>
    public TblMapDatasReader RealMapReader { get; } = new();

    /// <summary>The game's reader of the automatic maps (its groups).</summary>
    public TblMapDatasAutoReader AutoMapReader { get; } = new();

    public LevelTable<TblLevelDesign> Basic { get; }

    public LevelTable<TblLevelDesignHard> Hard { get; }

    public LevelTable<TblLevelDesignTime> Time { get; }

    public IReadOnlyList<TblWendleEditor> EditorLimits { get; }

    /// <summary>Every shipped map with its proof and metrics, curated maps first, each in file order.</summary>
    public IReadOnlyList<MapMeasure> Measures { get; }

    /// <summary>Problems met while reading: missing, empty or unreadable tables, every row a reader skipped, every field a row leaves out.</summary>
    public IReadOnlyList<LintFinding> ReadProblems => readProblems;

    /// <summary>
    /// Reads the content under <paramref name="contentFolder"/> (the folder holding TableDatas/), solving each map
    /// with at most <paramref name="stateCap"/> states for its fewest swipes.
    /// </summary>
    public static ContentSnapshot Read(string contentFolder, int stateCap = LintStateCap) => new(Path.GetFullPath(contentFolder), stateCap);

    /// <summary>The map a level-design <c>mapNumber</c> names, as the game resolves it: a curated index, else an automatic group's maps.</summary>
    public IReadOnlyList<TblMapDatas> Resolve(int mapNumber) =>
        RealMapReader.Get(mapNumber) is { } real ? [real]
        : AutoMapReader.dataListDictionary.TryGetValue(mapNumber, out var group) ? group
        : [];

    /// <summary>The measure of a shipped map of <see cref="RealMaps"/> or <see cref="AutoMaps"/>.</summary>
    public MapMeasure MeasureOf(TblMapDatas map) => measureOf[map];

    public void Dispose() => Host.Dispose();

    internal List<T> Read<T>(string table, TableReader<T> reader)
        where T : class
    {
        var text = Host.Engine.Assets.Load(TableManager.TablePath + "/" + table)?.Text?.Text;
        if (text is null)
        {
            readProblems.Add(new LintFinding("tables", $"\"{table}\" is missing from {TableManager.TablePath}"));
            return [];
        }

        // The game skips a blank table without a word and runs on without its rows.
        if (string.IsNullOrWhiteSpace(text))
        {
            readProblems.Add(new LintFinding(table, "the file is empty"));
            return [];
        }

        var logged = Host.Log.Entries.Count;
        reader.LoadText(text);
        foreach (var entry in Host.Log.Entries.Skip(logged))
        {
            if (entry.Level == LogLevel.EngineError)
            {
                readProblems.Add(new LintFinding(table, entry.Message));
            }
        }

        // A text that is not an array at all was reported by the reader just now.
        var rows = JsonMapper.FromJsonArrayTolerant<T>(text);
        if (rows is { Length: 0 })
        {
            readProblems.Add(new LintFinding(table, "the table has no rows"));
        }

        readProblems.AddRange(MissingFields.Of<T>(text).Select(problem => new LintFinding(table, problem)));

        return [.. rows ?? []];
    }

    private static MapMeasure[] MeasureAll(List<TblMapDatas> maps, int stateCap)
    {
        var measures = new MapMeasure[maps.Count];
        Parallel.For(0, maps.Count, i =>
        {
            var measure = MapMeasure.Of(maps[i], stateCap);

            // A search cut short by the cap only bounds the fewest swipes, and trap-freedom then falls back on the
            // stricter stop-graph proof; every shipped map was chosen by the full search at the candidates' cap.
            measures[i] = (measure.Solver.FewestSwipes is null || !measure.Solver.TrapFree) && stateCap < CandidatePool.CandidateStateCap
                ? MapMeasure.Of(maps[i], CandidatePool.CandidateStateCap)
                : measure;
        });
        return measures;
    }
}
