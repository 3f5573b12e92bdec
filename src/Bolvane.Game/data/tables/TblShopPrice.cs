/// <summary>The coin price of the shop's unlock number <see cref="index"/>.</summary>
public sealed class TblShopPrice
{
    public int index;
    public int gold;
}
