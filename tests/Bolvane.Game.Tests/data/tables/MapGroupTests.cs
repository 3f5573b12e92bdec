/*
 * Checks how a group of automatic maps is served in turn and how its position is remembered. Each
 * request for a group moves a position that is stored in the settings under a key made of the mode
 * and the group. The readers also hold state in memory, so creating them anew acts like a restart
 * of the game. Real maps are looked up before automatic ones.
 */
namespace Bolvane.Game.Tests.Data.Tables;

[Collection(GameStaticsCollection.Name)]
public sealed class MapGroupTests
{
    /// <summary>
    /// Indexes 370 to 372 form group 37, and 12 is a group with a single map.
    /// </summary>
    private const string Group37 = """
        [{"index":370,"col":1,"row":1,"startPoint":1,"mapDatas":"1"},
         {"index":371,"col":1,"row":1,"startPoint":1,"mapDatas":"1"},
         {"index":372,"col":1,"row":1,"startPoint":1,"mapDatas":"1"},
         {"index":12,"col":1,"row":1,"startPoint":1,"mapDatas":"1"}]
        """;

    /// <summary>
    /// CreateReaders must come first, since the tables are loaded into the readers it creates; what
    /// the old ones remembered is gone.
    /// </summary>
    private static void LoadFreshReaders()
    {
        TableManager.CreateReaders();
        TableManager.tblMapDatasReader.LoadText("""[{"index":37,"col":2,"row":1,"startPoint":1,"mapDatas":"1,2"}]""");
        TableManager.tblMapDatasAutoReader.LoadText(Group37);
    }

    private static int Next(int group) => TableManager.GetTblMapDatasAuto(group)!.index;

    [Fact]
    public void A_group_serves_its_maps_in_turn_then_its_first_map_and_a_restart_repeats_the_last()
    {
        using var data = new DataTestHost();
        LoadFreshReaders();

        Assert.Equal([370, 371, 372, 370, 370], [Next(37), Next(37), Next(37), Next(37), Next(37)]);
        // The first request stores 0 and each later one adds 1, so five requests end at 4,
        // although the group has just three maps.
        Assert.Equal(4, data.Host.Settings.GetInt("BasicModedata37new"));

        // Position 1 means that 371 was the last map served. The first request after a restart
        // serves it again, and the next one moves on to 372.
        data.Host.Settings.SetInt("BasicModedata37new", 1);
        LoadFreshReaders();
        Assert.Equal(371, Next(37));
        Assert.Equal(372, Next(37));
    }

    [Fact]
    public void After_a_change_of_mode_and_back_the_first_request_repeats_the_map_of_that_mode()
    {
        using var data = new DataTestHost();
        LoadFreshReaders();
        var account = GameInfo.account;

        Assert.Equal([370, 371], [Next(37), Next(37)]);
        // Hard mode has its own position, so the group begins at 370 again and basic mode's place
        // is kept for the return.
        account.SetGameMode(GameMode.HardMode);
        Assert.Equal([370, 371], [Next(37), Next(37)]);
        account.SetGameMode(GameMode.BasicMode);
        Assert.Equal(371, Next(37));
        Assert.Equal(372, Next(37));
        Assert.Equal(1, data.Host.Settings.GetInt("HardModedata37new"));
    }

    [Fact]
    public void Real_maps_come_first_a_peek_stores_nothing_and_time_attack_remembers_its_groups()
    {
        using var data = new DataTestHost();
        LoadFreshReaders();

        Assert.Equal(37, TableManager.GetTblMapDatas(37)!.index);
        Assert.Equal(37, TableManager.GetTblMapDatasOfNextMap(37)!.index);
        // Index 12 has no real map, so the automatic table answers.
        Assert.Equal(12, TableManager.GetTblMapDatas(12)!.index);
        Assert.Equal(370, TableManager.tblMapDatasAutoReader.GetTblMapDatasOfNextMap(37)!.index);
        // The peek just above must leave no trace, or the next real request would skip a map.
        Assert.False(data.Host.Settings.HasKey("BasicModedata37new"));
        Assert.Equal(370, TableManager.GetFirstMapDataNumber(37));
        Assert.Equal(-1, TableManager.GetFirstMapDataNumber(99));
        Assert.Null(TableManager.GetTblMapDatas(99));

        GameInfo.account.SetGameMode(GameMode.TimeAttackMode);
        Next(37);
        Next(12);
        // Time attack notes the requested groups in order, not the indexes of the maps that were
        // served.
        Assert.Equal([37, 12], GameInfo.currentLevelInMapIndex);
    }

    /// <summary>
    /// Trailing digits are cut until two remain: 12345 gives 12. A value below 10, negative ones
    /// included, has no group and gives -1.
    /// </summary>
    [Theory]
    [InlineData(375, 37)]
    [InlineData(12, 12)]
    [InlineData(370, 37)]
    [InlineData(12345, 12)]
    [InlineData(7, -1)]
    [InlineData(-5, -1)]
    public void The_group_of_an_index_is_its_two_leading_digits(int index, int group) =>
        Assert.Equal(group, TblMapDatasAutoReader.GetGroupNumber(index));
}
