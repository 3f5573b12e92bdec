/*
 * Checks that table files with faults still load as far as they can, and that the lookups built on
 * them give the expected values. LoadTables takes table names with their text or raw bytes, while
 * some tests fill a single reader through LoadText. A bad row or table costs only itself and is
 * logged, so a lookup may find nothing and its result has to be checked. The later tests cover
 * shop videos, level rewards, skins and characters.
 */
namespace Bolvane.Game.Tests.Data.Tables;

[Collection(GameStaticsCollection.Name)]
public sealed class TableReaderTests
{
    [Fact]
    public void Duplicate_keys_bad_rows_and_string_numbers_never_stop_the_load()
    {
        using var data = new DataTestHost();
        var tables = new Dictionary<string, object>();
        // The second row repeats key 112 with another col, to show which one wins. The third has a
        // col that is no number, and the last has its numbers as strings.
        tables["t_realmapdatas"] = """
            [{"index":112,"col":2,"row":1,"startPoint":1,"mapDatas":"1,2"},
             {"index":"112","col":"3","row":"1","startPoint":"1","mapDatas":"1,2,3"},
             {"index":113,"col":"x","row":1,"startPoint":1,"mapDatas":"1"},
             {"index":"114","level":"3","col":"3","row":"2","loopCount":"5","startPoint":"2","mapDatas":"1,2,3,5"}]
            """;
        // This text is not valid JSON, yet LoadTables must still return true and leave just this
        // table empty.
        tables["t_skin"] = "{";
        tables["t_reward"] = """[{"index":1,"reward":10},null,{"index":2,"reward":"15"}]""";

        Assert.True(data.LoadTables(tables));

        // The first row with a key is kept: col is 2, not the 3 of the repeated row.
        Assert.Equal(2, TableManager.GetTblMapDatas(112)!.col);
        Assert.Null(TableManager.GetTblMapDatas(113));
        var map = TableManager.GetTblMapDatas(114)!;
        Assert.Equal((3, 2, 2, "1,2,3,5"), (map.col, map.row, map.startPoint, map.mapDatas));
        Assert.Equal(0, TableManager.tblSkinsReader.Count);
        Assert.Equal(15, TableManager.GetTblReward(2)!.reward);

        var errors = data.ErrorLines();
        Assert.Contains(errors, l => l.Contains("Duplicate key", StringComparison.Ordinal) && l.Contains("table : t_realmapdatas key : 112", StringComparison.Ordinal));
        // Row numbers in the log count from 1, so the row with index 113 is row 3 and the null in
        // t_reward is row 2.
        Assert.Contains(errors, l => l.Contains("table : t_realmapdatas row : 3", StringComparison.Ordinal));
        Assert.Contains(errors, l => l.Contains("table : t_reward row : 2", StringComparison.Ordinal));
        Assert.Contains(errors, l => l.Contains("[TableReader] Can't read the table, it stays empty. table : t_skin", StringComparison.Ordinal));
    }

    [Fact]
    public void Reads_the_editor_written_map_file_in_utf16_with_a_byte_order_mark()
    {
        using var data = new DataTestHost();
        var text = "[\n\t{\"index\":\"5\",\"level\":\"1\",\"col\":\"3\",\"row\":\"2\",\"loopCount\":\"0\",\"blockCount\":\"0\",\"moveCount\":\"4\",\"startPoint\":\"1\",\"mapDatas\":\"1,2,3,5\"}\n]\n";
        // GetBytes doesn't write the byte order mark, so the preamble is put in front by hand.
        byte[] bytes = [.. System.Text.Encoding.Unicode.GetPreamble(), .. System.Text.Encoding.Unicode.GetBytes(text)];

        Assert.True(data.LoadTables(new() { ["t_realmapdatas"] = bytes }));
        Assert.Equal("1,2,3,5", TableManager.GetTblMapDatas(5)!.mapDatas);
    }

    [Fact]
    public void An_empty_shop_video_table_pays_nothing_and_a_one_digit_automatic_index_is_skipped()
    {
        using var data = new DataTestHost();
        // An automatic map is found through the two leading digits of its index, and 7 has just
        // one, so that row is skipped and logged while 70 is served.
        var automatic = """
            [{"index":7,"col":1,"row":1,"startPoint":1,"mapDatas":"1"},{"index":70,"col":1,"row":1,"startPoint":1,"mapDatas":"1"}]
            """;

        Assert.True(data.LoadTables(new() { ["t_realmapdatas_auto"] = automatic }));

        // No table for shop videos was given, so there is no band to choose from; the result is 0
        // with a log line, not an exception.
        Assert.Equal(0, TableManager.GetShopAdsGold(5));
        Assert.True(data.Log.Contains("[TblShopAdsReader] t_shopads has no rows, the video pays 0. level : 5"));
        Assert.Null(TableManager.GetTblMapDatasAuto(7));
        Assert.Equal(70, TableManager.GetTblMapDatasAuto(70)!.index);
        Assert.Contains(data.ErrorLines(), l => l.Contains("index is below 10", StringComparison.Ordinal) && l.Contains("t_realmapdatas_auto", StringComparison.Ordinal));
    }

    /// <summary>
    /// A band's level is its inclusive upper end: 10 still pays 50 and 11 pays 100. Level 99 lies
    /// above every band and gets the last one.
    /// </summary>
    [Theory]
    [InlineData(5, 50)]
    [InlineData(10, 50)]
    [InlineData(11, 100)]
    [InlineData(99, 100)]
    public void Shop_video_coins_come_from_the_first_band_that_reaches_the_level(int level, int gold)
    {
        using var data = new DataTestHost();
        TableManager.tblShopAdsReader.LoadText("""[{"level":10,"gold":50},{"level":30,"gold":100}]""");
        Assert.Equal(gold, TableManager.GetShopAdsGold(level));
    }

    [Fact]
    public void Level_reward_is_fixed_in_hard_mode_and_the_last_gold_row_wins()
    {
        using var data = new DataTestHost();
        TableManager.tblRewardGoldReader.LoadText("""[{"rewardGold":10,"getGold":3},{"rewardGold":25,"getGold":1}]""");

        // Both values come from the second row, so rows are not added up or matched to a level.
        Assert.Equal((25, 1), (TableManager.GetRewardGold(), TableManager.GetGetGold()));
        GameInfo.account.SetGameMode(GameMode.HardMode);
        // Hard mode gives 30 whatever the table says; the 25 loaded above plays no part.
        Assert.Equal(30, TableManager.GetRewardGold());
    }

    [Fact]
    public void Background_colour_is_one_of_the_skins_five_and_characters_list_their_random_unlocks()
    {
        using var data = new DataTestHost();
        TableManager.tblSkinsReader.LoadText("""
            [{"index":1,"color_backgroundTile":"A","color_backgroundTile1":"B","color_backgroundTile2":"C","color_backgroundTile3":"D","color_backgroundTile4":"E"}]
            """);
        TableManager.tblCharacterReader.LoadText("""[{"index":0},{"index":3,"randomUnlock":1},{"index":1,"randomUnlock":"1"},{"index":2,"speed":"1.5"}]""");

        // The colour is drawn at random, so the test collects 200 draws. If the five are equally
        // likely, the chance of missing one is far too small to make the test fail by accident.
        var drawn = Enumerable.Range(0, 200).Select(_ => TableManager.GetBackgroundTileColor(1)).ToHashSet();
        Assert.Equal(["A", "B", "C", "D", "E"], drawn.Order());
        // A skin without a row gives null, so the caller needs a colour of its own for that case.
        Assert.Null(TableManager.GetBackgroundTileColor(2));
        // The result keeps the order of the table, 3 before 1, and a flag written as "1" counts
        // like the number.
        Assert.Equal([3, 1], TableManager.GetRandomUnlockCharacters());
        Assert.Equal(4, TableManager.GetCharacterCount());
        Assert.Equal(1.5f, TableManager.GetTblCharacter(2)!.speed);
    }
}
