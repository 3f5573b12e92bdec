/// <summary>The level-clear and pick-up coins of "t_rewardgold"; the last row wins, 0 when the table is empty.</summary>
public sealed class TblRewardGoldReader() : TableReader<TblRewardGold>("t_rewardgold")
{
    public int rewardGold { get; private set; }

    public int getGold { get; private set; }

    public override void OnTableLoad(TblRewardGold[] datas)
    {
        if (datas.Length == 0)
        {
            return;
        }

        rewardGold = datas[^1].rewardGold;
        getGold = datas[^1].getGold;
    }
}
