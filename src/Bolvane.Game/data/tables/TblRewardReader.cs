/// <summary>The chest coins of "t_reward", by <c>index</c>.</summary>
public sealed class TblRewardReader() : IndexedTableReader<TblReward>("t_reward")
{
    protected override int GetKey(TblReward row) => row.index;
}
