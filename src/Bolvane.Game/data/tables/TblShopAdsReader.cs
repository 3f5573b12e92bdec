using Bolvane.Platform;

/// <summary>The shop's video coins of "t_shopads", by level band, in file order (ascending <c>level</c>).</summary>
public sealed class TblShopAdsReader() : TableReader<TblShopAds>("t_shopads")
{
    public List<TblShopAds> dataList { get; } = [];

    public override void OnTableLoad(TblShopAds[] datas) => dataList.AddRange(datas);

    /// <summary>
    /// The <c>gold</c> of the first row whose <c>level</c> is at least <paramref name="level"/>, else the last row's;
    /// 0 with a log line when the table has no rows, so a video never pays from a missing row.
    /// </summary>
    public int GetShopAdsGold(int level)
    {
        if (dataList.Count == 0)
        {
            Runtime.Log.EngineError($"[TblShopAdsReader] t_shopads has no rows, the video pays 0. level : {level}");
            return 0;
        }

        foreach (var row in dataList)
        {
            if (row.level >= level)
            {
                return row.gold;
            }
        }

        return dataList[^1].gold;
    }
}
