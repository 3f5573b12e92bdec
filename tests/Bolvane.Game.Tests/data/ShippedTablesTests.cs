/*
 * Loads the shipped tables with the game's readers in a headless engine, then checks the rules
 * that tie rows together: characters to skins and prizes, skins to readable colours, level rows to
 * maps, and maps to a floor that can be painted. The constructor fills TableManager's static
 * readers, and the tests read from there, which is why the class sits in the collection for game
 * statics. The private helpers recompute what they need from raw row values: CheckDesign walks
 * levels and waves, PaintableCells replays the rolls, and the colour helpers measure hex strings.
 */
using System.Globalization;
using Bolvane.Platform.Assets;

namespace Bolvane.Game.Tests.Data;

/// <summary>The tables shipped in content/TableDatas, read by the game's own readers, and the rules between them.</summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ShippedTablesTests : IDisposable
{
    private static readonly int[] RgbOffsets = [0, 2, 4];

    private readonly DataTestHost data = new(o => o.Assets = new DirectoryAssetStore(ContentPaths.Root, o.Templates, o.Log));

    public ShippedTablesTests() => Assert.True(data.LoadTables());

    public void Dispose() => data.Dispose();

    [Fact]
    public void Every_table_loads_without_a_bad_row()
    {
        // Bad rows are reported as engine errors, so the successful load in the constructor does
        // not prove that every row was good.
        Assert.Empty(data.ErrorLines());
        Assert.Equal(48, TableManager.GetCharacterCount());
        Assert.Equal(48, TableManager.tblSkinsReader.Count);
        Assert.Equal(25, TableManager.tblSoundsReader.Count);
    }

    [Fact]
    public void Characters_skins_and_the_prize_tables_agree()
    {
        // Prize rows are numbered from 1. The gift box has as many as its table counts, while the
        // chest must have exactly the rows 1 to 10 read below; a missing row is null and stops the
        // test.
        var gift = Enumerable.Range(1, TableManager.GetGiftBoxCount()).Select(i => TableManager.GetTblRewardGiftBox(i)!.playerIndex).ToList();
        var chest = Enumerable.Range(1, 10).Select(i => TableManager.GetTblRewardCharacter(i)!.playerIndex).ToList();
        Assert.Equal(gift.Count, gift.Distinct().Count());
        Assert.Equal(chest.Count, chest.Distinct().Count());
        Assert.All(chest, p => Assert.True(p > 8));
        Assert.All(gift.Concat(chest), p => Assert.True(p != 0 && TableManager.GetTblCharacter(p) is not null));
        // No character may be a prize in both tables, so the two flags checked below cannot both
        // be 1.
        Assert.Empty(gift.Intersect(chest));

        for (var index = 0; index < 48; index++)
        {
            var character = TableManager.GetTblCharacter(index)!;
            Assert.True(character.skinIndex >= 1 && TableManager.GetTblSkin(character.skinIndex) is not null);
            // The flag has to agree in both directions: 1 for a character in the prize table and 0
            // for any other. Moving a prize therefore means editing the character row as well.
            Assert.Equal(gift.Contains(index) ? 1 : 0, character.giftBox);
            Assert.Equal(chest.Contains(index) ? 1 : 0, character.chestBox);
            Assert.Equal("Player", character.prefabName);
            // Character 0 and the prize characters stay out of the random unlock, so none of them
            // can be had that way too.
            if (index == 0 || gift.Contains(index) || chest.Contains(index))
            {
                Assert.Equal(0, character.randomUnlock);
            }
        }

        Assert.Equal(48, Enumerable.Range(0, 48).Select(i => TableManager.GetTblCharacter(i)!.textureName).Distinct().Count());
        // The keys must run from 1 without a gap, because the rows are fetched by number up to the
        // count.
        Assert.Equal(Enumerable.Range(1, TableManager.GetGiftBoxCount()), TableManager.tblRewardGiftBoxReader.dataDictionary.Keys.Order());
        Assert.All(Enumerable.Range(1, 9), i => Assert.True(TableManager.GetTblReward(i)!.reward > 0));
    }

    [Fact]
    public void Skin_colours_keep_unpainted_floor_apart_from_the_walls()
    {
        for (var index = 1; index <= 48; index++)
        {
            var skin = TableManager.GetTblSkin(index)!;
            string[] walls = [skin.color_backgroundTile, skin.color_backgroundTile1, skin.color_backgroundTile2, skin.color_backgroundTile3, skin.color_backgroundTile4];
            Assert.All(walls, wall => Assert.True(Contrast(wall, skin.color_openTile) >= 3, $"skin {index}: {wall} on {skin.color_openTile}"));
            // Lightness runs from 0 to 1, so 0.08 allows the lightest and darkest wall about 20 of
            // 255 steps between them.
            Assert.True(walls.Max(Lightness) - walls.Min(Lightness) <= 0.08, $"skin {index}: wall shades too far apart");
            Assert.True(Contrast(skin.color_ui_wave, skin.color_ui_wave_pick) >= 2, $"skin {index}: current wave marker does not stand out");
            Assert.InRange(skin.color_gradation_Number, 40, 90);
            Assert.InRange(skin.effectIndex, 0, 9);
            Assert.Equal($"Skin_{index:00}", skin.resourcesSkinName);
        }
    }

    [Fact]
    public void Shop_and_sound_tables_cover_what_the_game_asks_of_them()
    {
        var unlocks = TableManager.GetRandomUnlockCharacters().Count;
        // Reads one price more than there are characters to unlock: with 30 of them, rows 1 to 31
        // must exist.
        var prices = Enumerable.Range(1, unlocks + 1).Select(i => TableManager.GetTblShopPrice(i)!.gold).ToList();
        Assert.All(prices, p => Assert.True(p > 0));
        // Compared with a sorted copy of itself, so prices may repeat but must not fall from one
        // row to the next.
        Assert.Equal(prices.Order(), prices);

        var bands = TableManager.tblShopAdsReader.dataList;
        Assert.NotEmpty(bands);
        Assert.Equal(bands.Select(b => b.level).Order(), bands.Select(b => b.level));

        // The position is part of the rule: bgm_1 has to be row 1 and button row 10. A name
        // inserted in the middle would shift the number of each sound after it.
        string[] sounds = ["bgm_1", "bgm_2", "bgm_3", "ball_pass", "ball_hit_1", "ball_hit_2", "ball_hit_3", "ball_hit_clear_1", "bonus_start", "button", "check", "chest_start", "chest_open_1", "chest_open_2", "coin_1", "coin_add", "gift_start", "gift_open", "key_get", "level_clear", "wave_clear", "popup", "skin_get", "skip_start", "skip_use"];
        Assert.Equal(sounds, Enumerable.Range(1, 25).Select(i => TableManager.GetTblSounds(i)!.audioName));
        Assert.True(TableManager.GetGetGold() > 0 && TableManager.GetRewardGold() > 0);
    }

    [Fact]
    public void Every_design_row_names_a_map_and_levels_run_wave_by_wave()
    {
        CheckDesign(TableManager.tblLevelDesignReader, minimumLevels: 10);
        CheckDesign(TableManager.tblLevelDesignHardReader, minimumLevels: 1);
        CheckDesign(TableManager.tblLevelDesignTimeReader, minimumLevels: 1);

        var basic = TableManager.tblLevelDesignReader.dataDictionary.Values.ToList();
        Assert.Contains(basic, r => r.key != 0);
        Assert.Contains(basic, r => r.bonus == 1 && r.wave <= 6);
        Assert.Contains(basic, r => r.giftBox == 1 && r.wave == 1 && r.level > 1);
        // A design row's mapNumber is looked up both among the single maps and among the auto
        // groups, so a number present in both would be ambiguous.
        Assert.DoesNotContain(TableManager.tblMapDatasAutoReader.dataListDictionary.Keys, g => TableManager.tblMapDatasReader.Get(g) is not null);
    }

    [Fact]
    public void Every_map_fits_the_pools_and_every_floor_cell_can_be_painted()
    {
        var maps = TableManager.tblMapDatasReader.dataDictionary.Values.Concat(TableManager.tblMapDatasAutoReader.dataDictionary.Values).ToList();
        Assert.True(maps.Count >= 20);
        foreach (var map in maps)
        {
            Assert.True(map.col is > 0 and <= 13 && map.row > 0, $"map {map.index}: size");
            // Limits width and height together. At the full 13 columns, 60 rows give 33 * 90 =
            // 2970 and pass, while 61 give 3003 and fail.
            Assert.True((map.col + 20) * (map.row + 30) <= 3000, $"map {map.index}: fill");
            var floor = map.mapDatas.Split(',').Select(p => int.Parse(p, CultureInfo.InvariantCulture)).ToList();
            Assert.Equal(floor.Count, floor.Distinct().Count());
            // Cells are numbered from 1, row by row, so the last cell of the grid is col * row.
            Assert.All(floor, k => Assert.InRange(k, 1, map.col * map.row));
            Assert.Contains(map.startPoint, floor);
            // What Except leaves over are floor cells that no roll ever crosses, and a map with
            // one of those could not be finished.
            Assert.Empty(floor.ToHashSet().Except(PaintableCells(map, floor.ToHashSet())));
        }
    }

    /// <summary>
    /// Checks one design table from level 1 to its last level: each level has 1 to 9 waves, each
    /// wave has a row, and each row names a single map or an auto group.
    /// </summary>
    private static void CheckDesign<T>(LevelDesignReader<T> reader, int minimumLevels)
        where T : TblLevelDesignRow
    {
        Assert.True(reader.lastLevelOfTable >= minimumLevels);
        Assert.InRange(reader.firstRandomMapLevel, 1, reader.lastLevelOfTable);
        for (var level = 1; level <= reader.lastLevelOfTable; level++)
        {
            var waves = reader.GetWaveCount(level);
            Assert.InRange(waves, 1, 9);
            for (var wave = 1; wave <= waves; wave++)
            {
                // The indexer throws on a missing key, so a gap in the waves of a level fails the
                // test.
                var row = reader.dataDictionary[LevelDesignReader<T>.GetKey(level, wave)];
                Assert.True(
                    TableManager.tblMapDatasReader.Get(row.mapNumber) is not null || TableManager.tblMapDatasAutoReader.dataListDictionary.ContainsKey(row.mapNumber),
                    $"{reader.tableName} level {level} wave {wave}: no map {row.mapNumber}");
            }

            // A row just past the counted waves would mean that GetWaveCount came out too low.
            Assert.False(reader.dataDictionary.ContainsKey(LevelDesignReader<T>.GetKey(level, waves + 1)));
        }
    }

    /// <summary>Every cell some roll passes over, starting from the start cell and from every cell a roll stops on.</summary>
    private static HashSet<int> PaintableCells(TblMapDatas map, HashSet<int> floor)
    {
        // The start cell counts as painted before the first roll.
        var painted = new HashSet<int> { map.startPoint };
        var stops = new HashSet<int> { map.startPoint };
        var open = new Queue<int>(stops);
        (int Dc, int Dr)[] directions = [(-1, 0), (1, 0), (0, -1), (0, 1)];
        // The search ends because a cell is queued only the first time it becomes a stop, and the
        // grid has a limited number of cells.
        while (open.TryDequeue(out var cell))
        {
            foreach (var (dc, dr) in directions)
            {
                // Turns the 1-based cell number into a 0-based column and row. With 5 columns,
                // cell 8 gives column 2, row 1, and back again 1 * 5 + 2 + 1 = 8.
                var (c, r) = ((cell - 1) % map.col, (cell - 1) / map.col);
                // Rolls on until the next cell is off the grid or not floor. The column bounds are
                // needed besides the floor lookup: one step right of column 4 in a grid 5 wide
                // would give number 6, the first cell of the next row.
                while (c + dc >= 0 && c + dc < map.col && r + dr >= 0 && r + dr < map.row && floor.Contains(((r + dr) * map.col) + c + dc + 1))
                {
                    (c, r) = (c + dc, r + dr);
                    painted.Add((r * map.col) + c + 1);
                }

                // Only the cell where the roll ends becomes a new starting point, not those it
                // passed. A blocked direction leaves the roll on its own cell, which is already in
                // stops and so is not queued again.
                if (stops.Add((r * map.col) + c + 1))
                {
                    open.Enqueue((r * map.col) + c + 1);
                }
            }
        }

        return painted;
    }

    /// <summary>
    /// Contrast ratio from 1 for equal colours to 21 for black on white (1.05 / 0.05). The order of
    /// the arguments does not matter.
    /// </summary>
    private static double Contrast(string a, string b)
    {
        var (la, lb) = (Luminance(a), Luminance(b));
        return (Math.Max(la, lb) + 0.05) / (Math.Min(la, lb) + 0.05);
    }

    /// <summary>
    /// Relative luminance from 0 to 1. The string must start with its six hex digits, with no
    /// leading mark, because the channels are read at 0, 2 and 4.
    /// </summary>
    private static double Luminance(string hex)
    {
        static double Channel(string hex, int at)
        {
            var v = int.Parse(hex.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255.0;
            // Undoes the sRGB curve before weighting: 80 hex is 0.502 as stored but only about
            // 0.216 as light.
            return v <= 0.03928 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);
        }

        return (0.2126 * Channel(hex, 0)) + (0.7152 * Channel(hex, 2)) + (0.0722 * Channel(hex, 4));
    }

    /// <summary>
    /// The mean of the strongest and weakest channel, without undoing the curve: 204060 gives (96 +
    /// 32) / 2 / 255, about 0.25.
    /// </summary>
    private static double Lightness(string hex)
    {
        var channels = RgbOffsets.Select(at => int.Parse(hex.AsSpan(at, 2), NumberStyles.HexNumber, CultureInfo.InvariantCulture) / 255.0).ToList();
        return (channels.Max() + channels.Min()) / 2;
    }
}
