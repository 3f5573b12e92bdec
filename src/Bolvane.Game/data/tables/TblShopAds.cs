/// <summary>The coins a rewarded video pays in the shop, for players up to <see cref="level"/>.</summary>
public sealed class TblShopAds
{
    public int level;
    public int gold;
}
