using System.Collections;
using System.Diagnostics.CodeAnalysis;
using QmLib.Loader;
using QmLib.Util;

/// <summary>
/// The fourteen data tables: one reader each, loaded once at start-up, and the lookups the game asks them. Lookups
/// never throw; a missing row gives null (or −1 for wave counts).
/// </summary>
public static class TableManager
{
    /// <summary>Hard mode pays this fixed level reward whatever the table says.</summary>
    public const int HardModeRewardGold = 30;

    public static TblMapDatasReader tblMapDatasReader { get; private set; } = new();

    public static TblMapDatasAutoReader tblMapDatasAutoReader { get; private set; } = new();

    public static TblCharacterReader tblCharacterReader { get; private set; } = new();

    public static TblSkinsReader tblSkinsReader { get; private set; } = new();

    public static TblLevelDesignReader tblLevelDesignReader { get; private set; } = new();

    public static TblLevelDesignHardReader tblLevelDesignHardReader { get; private set; } = new();

    public static TblLevelDesignTimeReader tblLevelDesignTimeReader { get; private set; } = new();

    public static TblRewardReader tblRewardReader { get; private set; } = new();

    public static TblRewardCharacterReader tblRewardCharacterReader { get; private set; } = new();

    public static TblRewardGiftBoxReader tblRewardGiftBoxReader { get; private set; } = new();

    public static TblRewardGoldReader tblRewardGoldReader { get; private set; } = new();

    public static TblShopPriceReader tblShopPriceReader { get; private set; } = new();

    public static TblShopAdsReader tblShopAdsReader { get; private set; } = new();

    public static TblSoundsReader tblSoundsReader { get; private set; } = new();

    /// <summary>The folder of the tables in the packaged resources.</summary>
    public const string TablePath = "TableDatas";

    /// <summary>
    /// Creates the readers and requests every table from the resource loader, all in this frame, so the loader's
    /// all-loaded event marks the end of the whole set. A table that cannot be read leaves its reader empty.
    /// </summary>
    public static void LoadTableAsync()
    {
        CreateReaders();
        Load(tblMapDatasReader);
        Load(tblMapDatasAutoReader);
        Load(tblCharacterReader);
        Load(tblSkinsReader);
        Load(tblLevelDesignReader);
        Load(tblLevelDesignHardReader);
        Load(tblLevelDesignTimeReader);
        Load(tblRewardReader);
        Load(tblRewardCharacterReader);
        Load(tblRewardGiftBoxReader);
        Load(tblRewardGoldReader);
        Load(tblShopPriceReader);
        Load(tblShopAdsReader);
        Load(tblSoundsReader);
    }

    /// <summary>The map: the hand-made one with that index, else the next map of the automatic group of that number.</summary>
    public static TblMapDatas? GetTblMapDatas(int index) => tblMapDatasReader.Get(index) ?? GetTblMapDatasAuto(index);

    /// <summary>The next map of an automatic group, moving the group's rotation on.</summary>
    public static TblMapDatas? GetTblMapDatasAuto(int index) => tblMapDatasAutoReader.GetTblMapDatasAuto(index);

    /// <summary>The map that <see cref="GetTblMapDatas"/> would give, without moving a group's rotation on.</summary>
    public static TblMapDatas? GetTblMapDatasOfNextMap(int index) =>
        tblMapDatasReader.Get(index) ?? tblMapDatasAutoReader.GetTblMapDatasOfNextMap(index);

    /// <summary>The <c>index</c> of an automatic group's first map, or −1.</summary>
    public static int GetFirstMapDataNumber(int mapIndex) => tblMapDatasAutoReader.GetFirstMapDataNumber(mapIndex);

    public static TblCharacter? GetTblCharacter(int index) => tblCharacterReader.Get(index);

    public static TblSkin? GetTblSkin(int index) => tblSkinsReader.Get(index);

    public static TblReward? GetTblReward(int index) => tblRewardReader.Get(index);

    public static TblRewardCharacter? GetTblRewardCharacter(int index) => tblRewardCharacterReader.Get(index);

    public static TblRewardGiftBox? GetTblRewardGiftBox(int index) => tblRewardGiftBoxReader.Get(index);

    public static TblShopPrice? GetTblShopPrice(int index) => tblShopPriceReader.Get(index);

    public static TblSounds? GetTblSounds(int index) => tblSoundsReader.Get(index);

    public static int GetCharacterCount() => tblCharacterReader.Count;

    public static List<int> GetRandomUnlockCharacters() => tblCharacterReader.randomUnlockCharacters;

    /// <summary>One of the skin's five wall colours, drawn at random; null when there is no such skin.</summary>
    public static string? GetBackgroundTileColor(int index) => GetTblSkin(index)?.BackgroundTileColor(TblSkin.DrawBackgroundTileColor());

    /// <summary>The Basic design row of that wave; levels beyond the table wrap back into it. Null when there is none.</summary>
    public static TblLevelDesign? GetTblLevelDesign(int level, int wave) => tblLevelDesignReader.GetLevelDesign(level, wave);

    public static TblLevelDesignHard? GetTblLevelDesignHard(int level, int wave) => tblLevelDesignHardReader.GetLevelDesign(level, wave);

    public static TblLevelDesignTime? GetTblLevelDesignTime(int level, int wave) => tblLevelDesignTimeReader.GetLevelDesign(level, wave);

    /// <summary>The number of waves of the level in the current mode's table; −1 when there is none.</summary>
    public static int GetWaveCount(int level) => GameInfo.account.GetGameMode() switch
    {
        GameMode.HardMode => GetWaveCountOfHardMode(level),
        GameMode.TimeAttackMode => GetWaveCountOfTimeMode(level),
        _ => tblLevelDesignReader.GetWaveCount(level),
    };

    public static int GetWaveCountOfHardMode(int level) => tblLevelDesignHardReader.GetWaveCount(level);

    public static int GetWaveCountOfTimeMode(int level) => tblLevelDesignTimeReader.GetWaveCount(level);

    public static int GetGiftBoxCount() => tblRewardGiftBoxReader.Count;

    /// <summary>The coins for clearing a level: fixed in Hard mode, else the table's.</summary>
    public static int GetRewardGold() =>
        GameInfo.account.GetGameMode() == GameMode.HardMode ? HardModeRewardGold : tblRewardGoldReader.rewardGold;

    /// <summary>The coins for one coin picked up on a bonus wave.</summary>
    public static int GetGetGold() => tblRewardGoldReader.getGold;

    /// <summary>Always null: the shop reads its video coins through <see cref="GetShopAdsGold"/>.</summary>
    [SuppressMessage("Style", "IDE0060:Remove unused parameter", Justification = "Takes the level like the other lookups; the shop reads its video coins elsewhere, so this one answers null")]
    public static TblShopAds? GetTblShopAds(int level) => null;

    /// <summary>The coins of the shop's rewarded video at <paramref name="level"/>; 0 when the table has no rows.</summary>
    public static int GetShopAdsGold(int level) => tblShopAdsReader.GetShopAdsGold(level);

    /// <summary>Fresh, empty readers, as before loading.</summary>
    internal static void CreateReaders()
    {
        tblMapDatasReader = new();
        tblMapDatasAutoReader = new();
        tblCharacterReader = new();
        tblSkinsReader = new();
        tblLevelDesignReader = new();
        tblLevelDesignHardReader = new();
        tblLevelDesignTimeReader = new();
        tblRewardReader = new();
        tblRewardCharacterReader = new();
        tblRewardGiftBoxReader = new();
        tblRewardGoldReader = new();
        tblShopPriceReader = new();
        tblShopAdsReader = new();
        tblSoundsReader = new();
    }

    private static void Load<T>(TableReader<T> reader)
        where T : class => StaticCoroutine.DoCoroutine(Request(reader.tableName, reader.OnTableLoadedComplete));

    private static IEnumerator Request(string tableName, Action<AssetOperation> onLoaded)
    {
        ResourceLoader.Instance.LoadResourcesAsync(TablePath, tableName, onLoaded, null);
        yield break;
    }
}
