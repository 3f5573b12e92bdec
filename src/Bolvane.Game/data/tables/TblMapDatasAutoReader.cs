using Bolvane.Platform;

/// <summary>
/// The generated maps of "t_realmapdatas_auto", by <c>index</c> and in groups of interchangeable maps. A group is
/// named by the two leading decimal digits of its maps' indexes (375 and 370 are in group 37). Each mode walks
/// through a group one map per request and remembers its place in the settings store.
/// </summary>
public sealed class TblMapDatasAutoReader() : TableReader<TblMapDatas>("t_realmapdatas_auto")
{
    public Dictionary<int, TblMapDatas> dataDictionary { get; } = [];

    /// <summary>Group → its maps in file order.</summary>
    public Dictionary<int, List<TblMapDatas>> dataListDictionary { get; } = [];

    /// <summary>Group → <c>index</c> of its first map.</summary>
    public Dictionary<int, int> dataFirstIndexFromMapDatas { get; } = [];

    /// <summary>True until the first rotating request of this run of the game.</summary>
    public bool isFirstLoad { get; private set; } = true;

    /// <summary>The settings key of a group's place in the rotation: mode name, "data", group, "new" ("BasicModedata37new").</summary>
    public static string GetRotationKey(GameMode mode, int group) => $"{mode}data{group}new";

    /// <summary>The group of a map index: its two leading decimal digits; −1 for an index below 10, which has no group.</summary>
    public static int GetGroupNumber(int index)
    {
        if (index < 10)
        {
            return -1;
        }

        while (index >= 100)
        {
            index /= 10;
        }

        return index;
    }

    public override void OnTableLoad(TblMapDatas[] datas)
    {
        foreach (var row in datas)
        {
            var group = GetGroupNumber(row.index);
            if (group < 0)
            {
                SkipRow(row, "its index is below 10 and names no group");
                continue;
            }

            if (!TryAddRow(dataDictionary, row.index, row))
            {
                continue;
            }

            if (!dataListDictionary.TryGetValue(group, out var list))
            {
                list = [];
                dataListDictionary.Add(group, list);
                dataFirstIndexFromMapDatas.Add(group, row.index);
            }

            list.Add(row);
        }
    }

    /// <summary>
    /// The next map of <paramref name="group"/> for the current mode, or null when there is no such group. Every
    /// request in the same mode moves one map on; once the group is used up its first map is served for good. The
    /// first request after start-up, and the first after a change of mode, repeat the stored map.
    /// </summary>
    public TblMapDatas? GetTblMapDatasAuto(int group)
    {
        if (!dataListDictionary.TryGetValue(group, out var list))
        {
            return null;
        }

        var account = GameInfo.account;
        var mode = account.GetGameMode();
        var key = GetRotationKey(mode, group);
        var settings = Runtime.Settings;
        var count = 0;
        if (settings.HasKey(key))
        {
            count = settings.GetInt(key);
            if (account.lastGameMode == mode && !isFirstLoad)
            {
                count++;
            }
        }

        settings.SetInt(key, count);
        account.lastGameMode = mode;
        if (mode == GameMode.TimeAttackMode)
        {
            GameInfo.currentLevelInMapIndex.Add(group);
        }

        isFirstLoad = false;
        return MapAt(list, count);
    }

    /// <summary>The map that <see cref="GetTblMapDatasAuto"/> would serve without moving on; stores nothing.</summary>
    public TblMapDatas? GetTblMapDatasOfNextMap(int group)
    {
        if (!dataListDictionary.TryGetValue(group, out var list))
        {
            return null;
        }

        var key = GetRotationKey(GameInfo.account.GetGameMode(), group);
        return MapAt(list, Runtime.Settings.GetInt(key));
    }

    /// <summary>The <c>index</c> of the first map of <paramref name="group"/>, or −1.</summary>
    public int GetFirstMapDataNumber(int group) => dataFirstIndexFromMapDatas.GetValueOrDefault(group, -1);

    private static TblMapDatas MapAt(List<TblMapDatas> list, int position) =>
        position >= 0 && position < list.Count ? list[position] : list[0];
}
