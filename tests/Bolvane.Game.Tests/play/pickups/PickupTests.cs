/*
 * Checks where keys and coins are laid, how passing over them pays out, and that the objects go
 * back to their pools. Each test builds a small map with the key or bonus flag set, moves the ball
 * or calls a pickup directly, and then compares the account values with what is left in the pools.
 * An object in play is missing from its pool, so the pool counts show whether it was returned.
 */
using static PlayerMoveDirection;

namespace Bolvane.Game.Tests.play.pickups;

public sealed class PickupTests : MazeTest
{
    [Fact]
    public void The_pools_are_built_whole_at_loading()
    {
        var pools = ObjectPoolManager.Instance.GetPoolManager()!;

        Assert.Equal(
            [2, 200, 10, 20],
            ((string[])["Key", "Coin", "EffectCoin", "CoinText"]).Select(name => Pools(pools, name)));
    }

    [Theory]
    [InlineData(GameMode.BasicMode, 1, 0, true)]
    [InlineData(GameMode.BasicMode, 1, 2, true)]
    [InlineData(GameMode.BasicMode, 1, 3, false)]
    [InlineData(GameMode.BasicMode, 0, 0, false)]
    [InlineData(GameMode.HardMode, 1, 0, false)]
    [InlineData(GameMode.TimeAttackMode, 1, 0, false)]
    public void A_key_lies_only_on_Basic_key_waves_of_a_player_with_fewer_than_three_keys(GameMode mode, int key, int keysHeld, bool placed)
    {
        GameInfo.account.SetGameMode(mode);
        GameInfo.account.playerInfo.chestKeyCount = keysHeld;
        var design = new TblLevelDesign { mapNumber = 1, key = key };
        AddMaps(Map(1, 3, 1, 1, "1,2,3"));

        // Repeated because the cell is drawn at random. It also tests the return of keys: there
        // are only two, so builds that kept theirs would run out by the third.
        for (var draw = 0; draw < 5; draw++)
        {
            Grid.Initialize(design);

            // Two candidates besides the start cell: the draw never takes the last one.
            Assert.Equal(placed ? [Cell(2)] : [], Grid.GetKeyDictionary().Keys);
        }
    }

    [Fact]
    public void A_key_passed_on_several_frames_is_collected_once_and_credited_when_its_clip_ends()
    {
        Build(Map(1, 3, 1, 1, "1,2,3"), key: 1);
        var key = Grid.GetKeyDictionary()[Cell(2)];

        Swipe(RIGHT);
        Assert.Equal(1, Played("key_get"));
        Host.Run(0.5f);

        Assert.Equal(1, GameInfo.account.playerInfo.chestKeyCount);
        Assert.True(GameInfo.isWaveOnGetKey);
        Assert.Equal(["key get wave wave_mid 1 1"], Links.ItemEvents);
        Assert.False(key.Object.ActiveSelf);
        Assert.Equal(2, Pools(ObjectPoolManager.Instance.GetPoolManager()!, "Key"));
    }

    [Fact]
    public void A_key_left_on_a_wave_goes_back_to_its_pool_and_the_next_key_wave_places_one_afresh()
    {
        Build(Map(1, 3, 1, 1, "1,2,3"), key: 1);
        Assert.Equal(1, Pools(ObjectPoolManager.Instance.GetPoolManager()!, "Key"));

        Build(Map(2, 4, 1, 4, "1,2,3,4"), key: 1);

        Assert.Equal([Cell(1)], Grid.GetKeyDictionary().Keys);
        // Still one of two after a second key wave: the first key went back before or while the
        // next was taken. Without that return the pool would be empty.
        Assert.Equal(1, Pools(ObjectPoolManager.Instance.GetPoolManager()!, "Key"));
    }

    [Fact]
    public void Bonus_waves_lay_a_checkerboard_of_coins_that_pay_the_pick_up_value_once_each()
    {
        // 4 columns, 2 rows, all floor, start on 2: coins on 1, 3 (row 1) and 6, 8 (row 2).
        Build(Map(1, 4, 2, 2, "1,2,3,4,5,6,7,8"), bonus: 1);
        Assert.Equal([1, 3, 6, 8], Grid.GetCoinDictionary().Keys.Select(p => Grid.GetTile(p.X, p.Y)!.identifier).Order());

        Swipe(RIGHT);
        Host.StepFrames(3);
        // From cell 2 the roll crosses 3 and 4, and only 3 holds a coin, worth 2. Four coins were
        // laid and one came back, which leaves three out of the pool.
        Assert.Equal(2, GameInfo.account.stageBonusCoin);
        Assert.Equal(1, Played("coin_1"));
        Assert.Equal(200 - 3, Pools(ObjectPoolManager.Instance.GetPoolManager()!, "Coin"));

        Build(Map(2, 4, 2, 2, "1,2,3,4,5,6,7,8"));
        Assert.Empty(Grid.GetCoinDictionary());
    }

    [Fact]
    public void Coins_beyond_the_sparkles_still_pay_without_a_sparkle()
    {
        // 23 odd cells of a single 45-cell row: every one a coin, collected within one sparkle's life.
        Build(Map(1, 45, 1, 2, string.Join(",", Enumerable.Range(1, 45))), bonus: 1);
        var pools = ObjectPoolManager.Instance.GetPoolManager()!;
        Assert.Equal(23, Grid.GetCoinDictionary().Count);

        foreach (var coin in Grid.GetCoinDictionary().Values)
        {
            coin.OnCharacterPassBy(Ball);
        }

        // The first ten coins use up the sparkles and the other thirteen find none, yet the next
        // line expects all 23 to pay 2 each, or 46.
        Assert.Equal(0, Pools(pools, "EffectCoin"));
        Assert.Equal(23 * 2, GameInfo.account.stageBonusCoin);
        Host.Run(1f);
        Assert.Equal(10, Pools(pools, "EffectCoin"));
        Assert.Equal(20, Pools(pools, "CoinText"));
    }

    /// <summary>
    /// Counts the free objects of a name by popping until the pool gives null, then pushes them
    /// back. The pushes wait for the end of the first loop, since returning each object at once
    /// would keep the pool from running out.
    /// </summary>
    private static int Pools(QmLib.Pool.PoolManager pools, string name)
    {
        var taken = new List<QmLib.Pool.IPool>();
        while (pools.Pop(name) is { } pool)
        {
            taken.Add(pool);
        }

        foreach (var pool in taken)
        {
            pools.Push(name, pool);
        }

        return taken.Count;
    }
}
