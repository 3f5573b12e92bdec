/// <summary>The unlock prices of "t_shopprice", by <c>index</c> (the purchase number).</summary>
public sealed class TblShopPriceReader() : IndexedTableReader<TblShopPrice>("t_shopprice")
{
    protected override int GetKey(TblShopPrice row) => row.index;
}
