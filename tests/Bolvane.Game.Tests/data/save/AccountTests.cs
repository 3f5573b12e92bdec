/*
 * Checks the account's rules: which stored field a level or wave goes to in each game mode, which
 * ways of setting coins raise notifications, how a stored mode name is read, and a few game
 * formulas. The tests work on the static GameInfo and GameDataStorage, so they share one xUnit
 * collection, which keeps them from running beside each other. A test that saves or reads that
 * state opens a DataTestHost first and disposes it at the end.
 */
namespace Bolvane.Game.Tests.Data.Save;

[Collection(GameStaticsCollection.Name)]
public sealed class AccountTests
{
    [Fact]
    public void Level_and_wave_follow_the_mode_and_the_time_attack_wave_is_not_saved()
    {
        using var data = new DataTestHost();
        GameDataStorage.LoadUserData();
        var account = GameInfo.account;

        account.level = 3;
        account.wave = 2;
        account.SetGameMode(GameMode.HardMode);
        account.level = 5;
        account.SetGameMode(GameMode.TimeAttackMode);
        account.wave = 4;
        // The switch to time attack leaves the mode that was active before it here, so this must
        // be read before the reset below.
        Assert.Equal(GameMode.HardMode, account.lastGameMode);
        GameDataStorage.SaveUserData();

        GameInfo.Reset();
        GameDataStorage.LoadUserData();
        account = GameInfo.account;
        // The wave was set to 4 but comes back as 1, because the stored record has no member for a
        // time attack wave.
        Assert.Equal((GameMode.TimeAttackMode, 1, 1), (account.GetGameMode(), account.level, account.wave));
        Assert.Equal((3, 2, 5), (account.playerInfo.level, account.playerInfo.wave, account.playerInfo.levelOfHardMode));
    }

    [Fact]
    public void Setting_coins_tells_the_screens_around_the_store_and_SetCoin_tells_nobody()
    {
        using var data = new DataTestHost();
        var links = new SaveDataLinksRecorder();
        GameDataStorage.Links = links;
        var account = GameInfo.account;

        account.coin = 40;
        account.SetCoin(55);

        // Both calls come from assigning 40; SetCoin(55) adds none, though the next check shows
        // that it did change the amount.
        Assert.Equal(["coin changing from 0", "coin changed"], links.Calls);
        Assert.Equal(55, account.coin);
    }

    [Theory]
    [InlineData("BasicMode", GameMode.BasicMode)]
    [InlineData("HardMode", GameMode.HardMode)]
    [InlineData("TimeAttackMode", GameMode.TimeAttackMode)]
    [InlineData("something", GameMode.TimeAttackMode)]
    public void The_stored_mode_name_gives_the_mode(string stored, GameMode mode)
    {
        var account = new Account();
        account.playerInfo.gameMode = stored;
        Assert.Equal(mode, account.GetGameMode());
    }

    [Fact]
    public void Formulas_of_the_game()
    {
        Assert.Equal(31, Defines.ShowSkipCondition(5, 7));
        Assert.Equal(16f, Defines.GetMaxTimer(100));
        Assert.Equal(68f, Defines.GetAddContinueTimer(100, 30));
    }

    [Theory]
    [InlineData(3, 7, "0")]
    [InlineData(7, 3, "2")]
    [InlineData(5, 0, "0")]
    public void Clear_ratio_is_an_integer_division_and_zero_without_plays(int clears, int plays, string ratio)
    {
        using var data = new DataTestHost();
        var info = GameInfo.account.playerInfo;
        info.clearCountForBasic = clears;
        info.playCountForBasic = plays;

        // Integer division drops the remainder, so 7 clears in 3 plays give 2 and 3 in 7 give 0.
        // With 0 plays the result is "0" instead of a division error.
        Assert.Contains(("clear_ratido", ratio), GameDataStorage.GetUserProperties());
    }
}
