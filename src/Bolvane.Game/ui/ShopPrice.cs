using QmLib.Util;

/// <summary>
/// The price of the shop's next coin unlock, shared by the shop's buttons and the lobby's skin mark. A purchase
/// number beyond the price table, or a row that would make the unlock free, gives no price: the unlock is then
/// unavailable, never free.
/// </summary>
public static class ShopPrice
{
    /// <summary>Whether the player owns every skin the coin unlock can hand out.</summary>
    public static bool IsMax()
    {
        var owned = GameInfo.account.playerInfo.playerSkinIndexs ?? [];
        return TableManager.GetRandomUnlockCharacters().TrueForAll(owned.Contains);
    }

    /// <summary>The coins of the next coin unlock (price row drawing count + 1), or null with a log line when there is none.</summary>
    public static int? Next()
    {
        var index = GameInfo.account.drawingCount + 1;
        if (TableManager.GetTblShopPrice(index) is { gold: > 0 } row)
        {
            return row.gold;
        }

        QmDebug.LogError("[ShopPrice] No usable TblShopPrice row, the coin unlock is unavailable. index : " + index);
        return null;
    }

    /// <summary>Whether a coin unlock can be bought now with <paramref name="coin"/>: not at the maximum, a price, and enough coins.</summary>
    public static bool CanUnlock(int coin) => !IsMax() && Next() is { } price && coin >= price;
}
