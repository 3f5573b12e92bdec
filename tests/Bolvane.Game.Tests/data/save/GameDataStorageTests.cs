/*
 * Pins down how the player record and the option values are stored, loaded and repaired. A typical
 * test opens a DataTestHost, puts text under "playerData", calls LoadUserData and then inspects
 * GameInfo.account, the settings and the logged errors. Text that can't be fully read must survive
 * under a second key, while the game goes on with usable values. Repairing the selected character
 * is a separate step after loading, since it needs the character table. Where reports matter, a
 * recorder is linked before the call under test.
 */
namespace Bolvane.Game.Tests.Data.Save;

[Collection(GameStaticsCollection.Name)]
public sealed class GameDataStorageTests
{
    /// <summary>
    /// The test compares this text as a whole, so a renamed, added or reordered member of the
    /// record fails it. The registerDate is the recorder's fixed clock, which means the recorder
    /// must be linked before the first load.
    /// </summary>
    private const string NewUserJson =
        """{"coin":0,"level":1,"wave":1,"levelOfHardMode":1,"waveOfHardMode":1,"levelOfTimeAttackMode":1,"playerIndex":0,"playerSkinIndexs":[0],"skipCount":0,"chestKeyCount":0,"registerDate":"2025-03-04 02:15:09","chestBoxInfo":[],"drawingCount":0,"noAds":0,"gameMode":"BasicMode","clearCountForHard":0,"clearCountForTimeAttack":0,"clearCountForBasic":0,"playCountForHard":0,"playCountForTimeAttack":0,"playCountForBasic":0}""";

    /// <summary>
    /// Puts a new recorder into the static GameDataStorage.Links and returns it, so what was
    /// reported before this call is not in its lists.
    /// </summary>
    private static SaveDataLinksRecorder Link()
    {
        var links = new SaveDataLinksRecorder();
        GameDataStorage.Links = links;
        return links;
    }

    [Fact]
    public void A_first_start_stores_the_new_user_record_member_for_member()
    {
        using var data = new DataTestHost();
        var links = Link();

        GameDataStorage.LoadUserData();

        Assert.Equal(NewUserJson, data.Host.Settings.GetString("playerData"));
        Assert.True(GameInfo.isNewUser);
        // With nothing stored, the load itself creates and stores the record, then reports the
        // sign-up before the first opening.
        Assert.Equal(["sign_up method=Google", "first_open"], links.Calls);
        Assert.Equal([0], GameInfo.account.playerInfo.playerSkinIndexs);
    }

    [Fact]
    public void Saving_stores_a_fresh_copy_and_reports_the_user_properties_in_order()
    {
        using var data = new DataTestHost();
        var links = Link();
        GameDataStorage.LoadUserData();
        var account = GameInfo.account;
        var before = account.playerInfo;
        // Index 3 is added twice on purpose: an owned index is listed once, so with the initial 0
        // the list ends as 0, 3, 7.
        account.AddPlayerIndex(3);
        account.AddPlayerIndex(3);
        account.AddPlayerIndex(7);
        account.playerInfo.chestBoxInfo.Add(new ChestBoxInfo(3, "Coin", 3, 50));
        account.SetGameMode(GameMode.HardMode);
        account.level = 4;
        for (var i = 0; i < 3; i++)
        {
            account.AddPlayCount();
        }

        for (var i = 0; i < 7; i++)
        {
            account.AddClearCount();
        }

        GameDataStorage.IsShowRateUs = 1;
        // The mode, the counters and the rating flag must be set by now, because the properties
        // compared below are reported during this save.
        GameDataStorage.SaveUserData();

        // Saving replaces playerInfo with a new object but hands over the same list instance. A
        // reference taken before a save therefore goes stale for plain values, while changes to
        // its skin list still reach the account.
        Assert.NotSame(before, account.playerInfo);
        Assert.Same(before.playerSkinIndexs, account.playerInfo.playerSkinIndexs);
        var stored = data.Host.Settings.GetString("playerData");
        Assert.Contains("\"playerSkinIndexs\":[0,3,7]", stored, StringComparison.Ordinal);
        Assert.Contains("\"chestBoxInfo\":[{\"key\":3,\"rewardType\":\"Coin\",\"rewardIndex\":3,\"reward\":50}]", stored, StringComparison.Ordinal);
        Assert.Contains("\"levelOfHardMode\":4", stored, StringComparison.Ordinal);
        // The order counts as well as the values. The stage comes from the current mode and its
        // level, and clear_ratido is 7 / 3 = 2. The options don't read alike: bgm and effect give
        // "y" while untouched at 0, but review_yn gives "y" because the flag was set to 1 and gdpr
        // gives "n" at 0.
        Assert.Equal(
            [("user_id", "user-1"), ("cur_stage", "Hard: { 4 }"), ("cur_currency", "0"), ("cur_item", "0,3,7"), ("bgm", "y"), ("effect", "y"),
             ("last_login_date", "2025-03-04 02:15:09"), ("review_yn", "y"), ("reg_date", "2025-03-04 02:15:09"), ("clear_ratido", "2"),
             ("clear_count", "7"), ("game_count", "3"), ("current_version", "1.0.0"), ("gdpr", "n")],
            links.UserProperties);
    }

    /// <summary>
    /// The flag tells whether the text must also be kept under "playerData_unreadable". Broken
    /// JSON, a wrong root or a value of the wrong kind, such as level "x", sets it. A number
    /// written as a string, a null list, an unknown character index or an odd date does not.
    /// </summary>
    public static TheoryData<string, bool> StoredTexts => new()
    {
        { "{", true },
        { "", true },
        { "null", true },
        { "[1,2]", true },
        { """{"coin":"12","level":3,"wave":2,"playerIndex":0,"playerSkinIndexs":null,"chestBoxInfo":null}""", false },
        { """{"coin":5,"playerIndex":99,"playerSkinIndexs":[99,4,0]}""", false },
        { """{"coin":5,"registerDate":"garbage"}""", false },
        { """{"coin":5,"level":"x","gameMode":"","levelOfHardMode":0,"waveOfHardMode":6,"levelOfTimeAttackMode":0,"wave":-2}""", true },
    };

    [Theory]
    [MemberData(nameof(StoredTexts))]
    public void Any_stored_text_loads_without_losing_what_was_stored(string stored, bool keptAside)
    {
        using var data = new DataTestHost();
        data.Host.Settings.SetString("playerData", stored);
        // The selection can only be checked against loaded characters, so the table must be filled
        // before RepairCharacterSelection runs. Index 99 from the stored texts is left out here on
        // purpose.
        TableManager.tblCharacterReader.LoadText("""[{"index":0},{"index":4}]""");

        GameDataStorage.LoadUserData();
        GameDataStorage.RepairCharacterSelection();
        GameDataStorage.SaveUserData();

        var info = GameInfo.account.playerInfo;
        // Checked after the save, which has overwritten "playerData" by then, so the second key is
        // the one place where the stored text can still be found.
        Assert.Equal(keptAside, data.Host.Settings.HasKey("playerData_unreadable"));
        if (keptAside)
        {
            Assert.Equal(stored, data.Host.Settings.GetString("playerData_unreadable"));
        }

        Assert.NotNull(info.playerSkinIndexs);
        Assert.NotNull(info.chestBoxInfo);
        // Levels and waves start at 1, so a stored 0 or -2 must have been raised by now.
        Assert.True(info.level >= 1 && info.wave >= 1 && info.levelOfHardMode >= 1 && info.waveOfHardMode >= 1 && info.levelOfTimeAttackMode >= 1);
        Assert.Equal(GameMode.BasicMode, GameInfo.account.GetGameMode());
        // Whatever was selected in the stored text, the index must now lead to a row of the
        // character table.
        Assert.NotNull(TableManager.GetTblCharacter(info.playerIndex));
        Assert.NotEmpty(GameDataStorage.GetUserProperties());
    }

    [Fact]
    public void Repairs_keep_every_readable_value_and_mend_only_what_breaks_the_game()
    {
        using var data = new DataTestHost();
        data.Host.Settings.SetString("playerData", """{"coin":"12","level":3,"levelOfHardMode":0,"waveOfHardMode":4,"playerIndex":99,"playerSkinIndexs":[99,4,0],"registerDate":"garbage","extra":1,"chestBoxInfo":[null]}""");
        TableManager.tblCharacterReader.LoadText("""[{"index":0},{"index":4}]""");

        GameDataStorage.LoadUserData();
        GameDataStorage.RepairCharacterSelection();

        var info = GameInfo.account.playerInfo;
        // Coin "12" is read as 12 and level 3 stays. Hard level 0 becomes 1 and takes its wave
        // back from 4 to 1, although 4 alone would be valid. Character 99 has no row, so the
        // selection moves to 4, which is owned and in the table.
        Assert.Equal((12, 3, 1, 1, 4), (info.coin, info.level, info.levelOfHardMode, info.waveOfHardMode, info.playerIndex));
        Assert.Empty(info.chestBoxInfo);
        // A date that can't be parsed is kept as it stands, so code that reads registerDate must
        // be ready for TryParse to fail.
        Assert.Equal("garbage", info.registerDate);
        Assert.False(StoredDate.TryParse(info.registerDate, out _));
        Assert.False(GameInfo.isNewUser);
    }

    /// <summary>
    /// Elements are judged one at a time: "5" passes as the number 5, while 1.5, null, an object or
    /// plain text is dropped. The names in the last argument use positions in the stored list,
    /// counted from 0 before anything is removed. A chest without rewardIndex or reward is still
    /// accepted.
    /// </summary>
    [Theory]
    [InlineData("""{"coin":7,"playerSkinIndexs":[0,null,3]}""", "0,3", "", "playerSkinIndexs[1]")]
    [InlineData("""{"coin":7,"playerSkinIndexs":["x",4,{"a":1},"5",1.5]}""", "4,5", "", "playerSkinIndexs[0],playerSkinIndexs[2],playerSkinIndexs[4]")]
    [InlineData("""{"coin":7,"chestBoxInfo":[{"key":2,"rewardType":"Coin","reward":40},5,{"key":"x"},{"key":4,"rewardType":"Skin","rewardIndex":3}]}""", "0", "2:Coin,4:Skin", "chestBoxInfo[1],chestBoxInfo[2]")]
    public void A_bad_element_of_a_list_costs_only_itself(string stored, string owned, string chests, string dropped)
    {
        using var data = new DataTestHost();
        data.Host.Settings.SetString("playerData", stored);

        GameDataStorage.LoadUserData();

        var info = GameInfo.account.playerInfo;
        Assert.Equal(7, info.coin);
        // In the chest row the record has no skin list at all, and the owned skins then fall back
        // to the single index 0.
        Assert.Equal(owned, string.Join(",", info.playerSkinIndexs));
        Assert.Equal(chests, string.Join(",", info.chestBoxInfo.Select(c => $"{c.key}:{c.rewardType}")));
        // One dropped element is enough to keep the complete original text aside, not just the
        // lost element.
        Assert.Equal(stored, data.Host.Settings.GetString("playerData_unreadable"));
        Assert.Contains(data.ErrorLines(), l => l.EndsWith($"dropped : {dropped}", StringComparison.Ordinal));
    }

    /// <summary>
    /// The kept copy is never overwritten: if the key is taken, the next text goes under the same
    /// name with "_2". The load then goes on as for a new user.
    /// </summary>
    [Fact]
    public void A_second_unreadable_record_is_kept_beside_the_first()
    {
        using var data = new DataTestHost();
        data.Host.Settings.SetString("playerData_unreadable", "first");
        data.Host.Settings.SetString("playerData", "second{");

        GameDataStorage.LoadUserData();

        Assert.Equal("first", data.Host.Settings.GetString("playerData_unreadable"));
        Assert.Equal("second{", data.Host.Settings.GetString("playerData_unreadable_2"));
        Assert.True(GameInfo.isNewUser);
        Assert.Contains(data.ErrorLines(), l => l.Contains("kept under playerData_unreadable_2", StringComparison.Ordinal));
    }

    /// <summary>
    /// Each row holds the settings key, the value expected when nothing is stored, and the getter
    /// and setter of one option. Only "con" with 1 and "playerIndex" with -1 have a default other
    /// than 0. This "playerIndex" is a settings key of its own, apart from the member of that name
    /// in the player record.
    /// </summary>
    public static TheoryData<string, int, Func<int>, Action<int>> Keys => new()
    {
        { "con", 1, () => GameDataStorage.Control, v => GameDataStorage.Control = v },
        { "bgm", 0, () => GameDataStorage.BGM, v => GameDataStorage.BGM = v },
        { "sound", 0, () => GameDataStorage.Sound, v => GameDataStorage.Sound = v },
        { "vib", 0, () => GameDataStorage.Vibration, v => GameDataStorage.Vibration = v },
        { "random", 0, () => GameDataStorage.RandomUse, v => GameDataStorage.RandomUse = v },
        { "rate", 0, () => GameDataStorage.IsShowRateUs, v => GameDataStorage.IsShowRateUs = v },
        { "gdpr", 0, () => GameDataStorage.GDPRAgreement, v => GameDataStorage.GDPRAgreement = v },
        { "playerIndex", -1, () => GameDataStorage.ChestBoxPlayerIndex, v => GameDataStorage.ChestBoxPlayerIndex = v },
        { "tuto", 0, () => GameDataStorage.tutorial, v => GameDataStorage.tutorial = v },
        { "gift", 0, () => GameDataStorage.GiftBoxOpenCount, v => GameDataStorage.GiftBoxOpenCount = v },
        { "chestRoom", 0, () => GameDataStorage.IsShowChestRoom, v => GameDataStorage.IsShowChestRoom = v },
        { "hardMode", 0, () => GameDataStorage.IsShowHardModeOpenPopup, v => GameDataStorage.IsShowHardModeOpenPopup = v },
        { "timeAttack", 0, () => GameDataStorage.IsShowTimeAttackModeOpenPopup, v => GameDataStorage.IsShowTimeAttackModeOpenPopup = v },
        { "hardModeNew", 0, () => GameDataStorage.IsShowHardModeNewMark, v => GameDataStorage.IsShowHardModeNewMark = v },
        { "timeAttackNew", 0, () => GameDataStorage.IsShowTimeAttackModeNewMark, v => GameDataStorage.IsShowTimeAttackModeNewMark = v },
    };

    [Theory]
    [MemberData(nameof(Keys))]
    public void Every_option_key_has_its_default_and_stores_exactly_the_value_given(string key, int fallback, Func<int> get, Action<int> set)
    {
        using var data = new DataTestHost();
        Assert.Equal(fallback, get());

        // The values 7 and -3 show that a setter neither clamps nor turns the number into a flag.
        foreach (var value in new[] { 1, 0, 7, -3 })
        {
            set(value);
            // The fallback int.MinValue tells a stored 0 from a missing key, which a fallback of 0
            // would hide.
            Assert.Equal(value, data.Host.Settings.GetInt(key, int.MinValue));
            Assert.Equal(value, get());
        }
    }

    /// <summary>
    /// Controls 0 and 1 give distance 10 and control 2 gives 30. A value outside these, such as 5,
    /// sets no distance, so the one in force stays.
    /// </summary>
    [Theory]
    [InlineData(0, "swipe 10")]
    [InlineData(1, "swipe 10")]
    [InlineData(2, "swipe 30")]
    [InlineData(5, null)]
    public void The_controls_option_sets_the_swipe_distance(int control, string? call)
    {
        using var data = new DataTestHost();
        var links = Link();
        GameDataStorage.Control = control;

        GameDataStorage.LoadUserOptionData();

        Assert.Equal(call is null ? ["init_config"] : ["init_config", call], links.Calls);
    }

    [Fact]
    public void Dates_are_written_and_read_in_the_one_stored_form_whatever_the_culture()
    {
        var culture = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // This culture uses another calendar by default, so formatting or parsing that
            // followed the current culture would give a different year.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("ar-SA");
            // The stored form has a twelve-hour clock without an AM or PM mark: 14:15:09 is
            // written as 02:15:09, and the same text is read back as two in the morning.
            Assert.Equal("2025-03-04 02:15:09", StoredDate.ToText(new DateTime(2025, 3, 4, 14, 15, 9)));
            Assert.True(StoredDate.TryParse("2025-03-04 02:15:09", out var date));
            Assert.Equal(new DateTime(2025, 3, 4, 2, 15, 9), date);
        }
        finally
        {
            // Restored even when an assertion throws, so that later code on this thread doesn't
            // inherit the changed culture.
            System.Globalization.CultureInfo.CurrentCulture = culture;
        }
    }
}
