/*
 * Pins the JSON format and error handling of the mapper that reads and writes saved records and
 * data tables. Reading is lenient about numbers given as strings and about missing or unknown
 * members, but strict about type, range and syntax. Failures come back as null, false or an empty
 * text instead of exceptions, with one line in the log passed in. Tables can be read whole, where
 * one bad row fails everything, or tolerantly, where bad rows are skipped and reported through a
 * callback.
 */
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Json;
using Bolvane.Platform.Testing;

namespace Bolvane.Platform.Tests.Json;

public sealed class JsonMapperTests
{
    /// <summary>
    /// A complete record without spaces and with its members in declaration order, because the
    /// round trip compares the text character by character.
    /// </summary>
    private const string NewUser =
        "{\"coin\":0,\"level\":1,\"wave\":1,\"levelOfHardMode\":1,\"waveOfHardMode\":1,\"levelOfTimeAttackMode\":1,"
        + "\"playerIndex\":0,\"playerSkinIndexs\":[0],\"skipCount\":0,\"chestKeyCount\":0,\"registerDate\":\"2025-03-04 02:15:09\","
        + "\"chestBoxInfo\":[],\"drawingCount\":0,\"noAds\":0,\"gameMode\":\"BasicMode\",\"clearCountForHard\":0,"
        + "\"clearCountForTimeAttack\":0,\"clearCountForBasic\":0,\"playCountForHard\":0,\"playCountForTimeAttack\":0,"
        + "\"playCountForBasic\":0}";

    private readonly RecordingLog log = new();

    [Fact]
    public void A_progress_record_round_trips_compact_in_declaration_order()
    {
        var record = JsonMapper.FromJson<ProgressRecord>(NewUser, log)!;

        Assert.Equal(NewUser, JsonMapper.ToJson(record, log));

        record.chestBoxInfo.Add(new ChestEntry { key = 3, rewardType = "Coin", rewardIndex = 3, reward = 50 });
        Assert.Contains("\"chestBoxInfo\":[{\"key\":3,\"rewardType\":\"Coin\",\"rewardIndex\":3,\"reward\":50}]", JsonMapper.ToJson(record, log), StringComparison.Ordinal);
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Base_members_come_first_then_fields_and_auto_properties_as_declared_and_enums_are_left_out()
    {
        // The names are not in alphabetical order, so sorted output would fail; kind is given a
        // value to show that it is still left out.
        var row = new DerivedRow { zeta = 1, alpha = 2, middle = 3, Beta = 4, names = ["a"], kind = RewardKind.Skin, last = 5 };

        Assert.Equal("{\"zeta\":1,\"alpha\":2,\"middle\":3,\"Beta\":4,\"names\":[\"a\"],\"last\":5}", JsonMapper.ToJson(row, log));

        var read = JsonMapper.FromJson<DerivedRow>("{\"kind\":1,\"last\":6}", log)!;
        // The 1 in the text is ignored on reading as well, so kind keeps the value it has in a new
        // row.
        Assert.Equal(RewardKind.Coin, read.kind);
        Assert.Equal(6, read.last);
    }

    [Fact]
    public void Nulls_are_never_written()
    {
        // Strings set to null must come out as "" and null lists as [], so readers of the text
        // never meet a null.
        var record = new ProgressRecord { registerDate = null!, gameMode = null!, playerSkinIndexs = null!, chestBoxInfo = null! };
        var row = new MapRow { name = null!, cells = null! };

        var json = JsonMapper.ToJson(record, log);

        Assert.DoesNotContain("null", json, StringComparison.Ordinal);
        Assert.Contains("\"playerSkinIndexs\":[],", json, StringComparison.Ordinal);
        Assert.Contains("\"registerDate\":\"\",\"chestBoxInfo\":[],", json, StringComparison.Ordinal);
        Assert.Contains("\"gameMode\":\"\",", json, StringComparison.Ordinal);
        Assert.Equal("{\"mapNumber\":0,\"speed\":0,\"name\":\"\",\"cells\":[]}", JsonMapper.ToJson(row, log));
        Assert.Equal("{\"zeta\":0,\"alpha\":0,\"middle\":0,\"Beta\":0,\"names\":[],\"last\":0}", JsonMapper.ToJson(new DerivedRow(), log));
        // The rule reaches inside arrays too, where a null string element becomes "".
        Assert.Equal("[\"a\",\"\"]", JsonMapper.ToJson(new[] { "a", null }, log));
    }

    /// <summary>
    /// A real number is accepted only when it has no fraction, so 3.0 and "3.0" both read as 3, and
    /// the last case is the largest value that fits.
    /// </summary>
    [Theory]
    [InlineData("{\"mapNumber\":12}", 12)]
    [InlineData("{\"mapNumber\":\"12\"}", 12)]
    [InlineData("{\"mapNumber\":\"-7\"}", -7)]
    [InlineData("{\"mapNumber\":3.0}", 3)]
    [InlineData("{\"mapNumber\":\"3.0\"}", 3)]
    [InlineData("{\"mapNumber\":2147483647}", int.MaxValue)]
    public void Integer_fields_accept_numbers_decimal_strings_and_whole_reals(string json, int expected) =>
        Assert.Equal(expected, JsonMapper.FromJson<MapRow>(json, log)!.mapNumber);

    /// <summary>
    /// 2147483648 is one more than an int can hold and must be refused rather than wrapped; an
    /// empty string is not taken as zero.
    /// </summary>
    [Theory]
    [InlineData("{\"mapNumber\":3.5}")]
    [InlineData("{\"mapNumber\":\"twelve\"}")]
    [InlineData("{\"mapNumber\":2147483648}")]
    [InlineData("{\"mapNumber\":\"\"}")]
    [InlineData("{\"mapNumber\":true}")]
    public void Integer_fields_refuse_what_is_not_a_32_bit_integer(string json)
    {
        Assert.Null(JsonMapper.FromJson<MapRow>(json, log));
        Assert.Single(log.Entries);
    }

    [Fact]
    public void Strings_and_numbers_from_the_editor_read_into_a_table()
    {
        const string Rows = "[{\"mapNumber\":\"1\",\"speed\":\"1.5\",\"name\":\"첫\",\"cells\":[\"2\",3]},{\"mapNumber\":2,\"speed\":0.25}]";

        // The text is a bare array, and FromJsonTable places its rows in the table object's array
        // member.
        var table = JsonMapper.FromJsonTable<MapTable>(Rows, log)!;

        Assert.Equal(2, table.array.Length);
        Assert.Equal((1, 1.5f, "첫"), (table.array[0].mapNumber, table.array[0].speed, table.array[0].name));
        Assert.Equal([2, 3], table.array[0].cells);
        // The second row has no name, so it keeps the empty string of a new row instead of
        // becoming null.
        Assert.Equal((2, 0.25f, ""), (table.array[1].mapNumber, table.array[1].speed, table.array[1].name));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Missing_members_keep_the_constructor_values_and_unknown_or_differently_cased_ones_are_ignored()
    {
        // "Level" differs from the member only in case and must not match, so level ends as 3 and
        // not 9. The nested unknown value must be skipped whole for the reading to reach level
        // after it.
        var old = JsonMapper.FromJson<ProgressRecord>("{\"coin\":40,\"Level\":9,\"unknown\":{\"deep\":[1,2]},\"level\":3}", log)!;

        Assert.Equal(40, old.coin);
        Assert.Equal(3, old.level);
        Assert.Equal("BasicMode", old.gameMode);
        Assert.Equal(1, old.levelOfHardMode);
        Assert.Equal(1, old.levelOfTimeAttackMode);
        Assert.Equal([0], old.playerSkinIndexs);
        Assert.Empty(log.Entries);
    }

    /// <summary>
    /// The cases cover blank text, a cut-off object, a surplus closing brace, an array where an
    /// object is due, a bare null, and an object where a list is due. The bare null is valid JSON
    /// but still counts as a failure.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("   ")]
    [InlineData("{\"coin\":")]
    [InlineData("{\"coin\":1}}")]
    [InlineData("[1,2]")]
    [InlineData("null")]
    [InlineData("{\"chestBoxInfo\":{\"key\":1}}")]
    public void Malformed_or_ill_fitting_text_gives_null_and_one_log_line(string json)
    {
        Assert.Null(JsonMapper.FromJson<ProgressRecord>(json, log));
        Assert.Single(log.Entries);
        Assert.False(JsonMapper.TryFromJson<ProgressRecord>(json, out _));
        // The count is still one because TryFromJson reports failure only through its return
        // value.
        Assert.Single(log.Entries);
    }

    [Fact]
    public void Without_a_log_given_lines_go_to_the_running_engine()
    {
        using var host = new HeadlessHost();

        // With a null log, the line goes to the engine that the host has running, and it names the
        // target type.
        Assert.Null(JsonMapper.FromJson<MapRow>("{", null));

        Assert.Contains("MapRow", Assert.Single(host.Log.Entries).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void Text_with_a_byte_order_mark_reads()
    {
        // The mark is skipped by all three ways of reading used here: single objects, tables and
        // trees.
        Assert.True(JsonMapper.TryFromJson<MapRow>("\uFEFF{\"mapNumber\":4}", out var row));
        Assert.Equal(4, row.mapNumber);
        Assert.Equal(5, JsonMapper.FromJsonTable<MapTable>("\uFEFF[{\"mapNumber\":5}]", log)!.array[0].mapNumber);
        Assert.NotNull(JsonMapper.Parse("\uFEFF{}", log));
    }

    [Fact]
    public void Parse_gives_a_tree_to_read_dynamic_answers_and_null_on_bad_text()
    {
        var answer = JsonMapper.Parse("{\"resultCode\":0,\"value\":[{\"inappId\":\"gem_1\"}],\"unixtime\":1700000000}", log)!;

        Assert.Equal("gem_1", (string?)answer["value"]![0]!["inappId"]);
        Assert.Equal(1700000000L, (long?)answer["unixtime"]);
        // Member lookup in the tree respects case, and a name that isn't there gives null instead
        // of throwing.
        Assert.Null(answer["ResultCode"]);

        Assert.Null(JsonMapper.Parse("{\"unixtime\":", log));
        Assert.Single(log.Entries);
    }

    [Fact]
    public void A_table_row_that_fails_is_skipped_and_reported_by_index()
    {
        var bad = new List<(int Index, string Problem)>();

        // Rows 1 and 2 fail, one for its text and one for being null. The result closes the gaps,
        // so the row holding 4 has index 3 in the text but index 1 in the list; the callback uses
        // the index in the text.
        var rows = JsonMapper.FromJsonArrayTolerant<MapRow>(
            "[{\"mapNumber\":\"1\"},{\"mapNumber\":\"x\"},null,{\"mapNumber\":4}]", (index, problem) => bad.Add((index, problem)), log)!;

        Assert.Equal([1, 4], rows.Select(r => r.mapNumber));
        Assert.Equal([1, 2], bad.Select(b => b.Index));
        Assert.All(bad, b => Assert.False(string.IsNullOrEmpty(b.Problem)));
        // Skipped rows are reported through the callback alone and leave the log empty.
        Assert.Empty(log.Entries);

        // The whole table fails when any row does.
        Assert.Null(JsonMapper.FromJsonTable<MapTable>("[{\"mapNumber\":\"1\"},{\"mapNumber\":\"x\"}]", log));
    }

    [Theory]
    [InlineData("{\"mapNumber\":1}")]
    [InlineData("[{\"mapNumber\":1}")]
    [InlineData("")]
    public void Rows_that_are_not_an_array_give_null_and_one_log_line(string text)
    {
        // The callback fails the test if it is called, because text that is no array as a whole
        // has no rows to report. That holds even for the cut-off array, whose first row is
        // complete.
        Assert.Null(JsonMapper.FromJsonArrayTolerant<MapRow>(text, (_, _) => Assert.Fail("no row to report"), log));
        Assert.Single(log.Entries);
    }

    [Fact]
    public void A_value_that_cannot_be_written_gives_an_empty_text_and_one_log_line()
    {
        // A list that contains itself would nest without end, so writing it has to fail; the
        // caller gets an empty text, not null or an exception.
        var loop = new List<object>();
        loop.Add(loop);

        Assert.Equal("", JsonMapper.ToJson(loop, log));
        Assert.Single(log.Entries);
    }
}
