/// <summary>The gift-box characters of "t_giftboxreward", by <c>index</c>.</summary>
public sealed class TblRewardGiftBoxReader() : IndexedTableReader<TblRewardGiftBox>("t_giftboxreward")
{
    protected override int GetKey(TblRewardGiftBox row) => row.index;
}
