using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Bolvane.Platform;

public sealed partial class TileManager
{
    /// <summary>A player holding more chest keys than this finds no key on a wave.</summary>
    public const int MaxChestKeysForKeyWave = 2;

    private readonly List<Tile> keyCandidates = [];

    /// <summary>The ball collected this wave's key: one more chest key, and the analytics item event.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public void OnKeyDestroyed()
    {
        var account = GameInfo.account;
        PlayLinks.Current.LogEventItem_Inout(account.coin, "key", "key", "get", "wave", "wave_mid", account.level, account.wave);
        account.playerInfo.chestKeyCount++;
    }

    /// <summary>The ball collected a coin; the coin itself pays out, so nothing happens here.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public void OnCoinDestroyed()
    {
    }

    // Basic mode only, on a key wave, while the player holds at most two keys. The draw never picks the last
    // candidate unless it is the only one.
    private void ShowKeys(TblLevelDesignRow design, TblMapDatas map)
    {
        var account = GameInfo.account;
        if (account.GetGameMode() != GameMode.BasicMode || design.key == 0 || account.playerInfo.chestKeyCount > MaxChestKeysForKeyWave)
        {
            return;
        }

        keyCandidates.Clear();
        foreach (var tile in openLivingTilesInVector)
        {
            if (tile.identifier != map.startPoint)
            {
                keyCandidates.Add(tile);
            }
        }

        if (keyCandidates.Count == 0 || ObjectPoolManager.Instance.GetPoolManager()?.Pop(ObjectPoolManager.KeyPoolName) is not KeyPool key)
        {
            return;
        }

        var chosen = keyCandidates[Runtime.Random.Range(0, keyCandidates.Count - 1)];
        keys[chosen.myPosition] = key;
        key.Initialize(new Vector3(chosen.myPosition, 0), OnKeyDestroyed);
    }

    // Basic bonus waves only: a checkerboard of coins over the floor, never on the start cell.
    private void ShowCoins(TblMapDatas map)
    {
        var account = GameInfo.account;
        if (account.GetGameMode() != GameMode.BasicMode || TableManager.GetTblLevelDesign(account.level, account.wave) is not { bonus: not 0 })
        {
            return;
        }

        var pools = ObjectPoolManager.Instance.GetPoolManager();
        var pattern = new BonusCoinPattern(map.col);
        foreach (var tile in openLivingTilesInVector)
        {
            var identifier = tile.identifier;
            if (identifier == map.startPoint)
            {
                continue;
            }

            if (!pattern.Takes(identifier))
            {
                continue;
            }

            if (pools?.Pop(ObjectPoolManager.CoinPoolName) is not CoinPool coin)
            {
                return;
            }

            coins[tile.myPosition] = coin;
            coin.Initialize(tile.myPosition, OnCoinDestroyed);
        }
    }
}
