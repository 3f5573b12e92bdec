/*
 * Checks how level rows are looked up, how the waves of a level are counted, and how levels past
 * the end of the table reuse earlier rows. Most of it rests on one rule: a level beyond the table
 * is first turned into a level inside it, and the map, the wave count and the random map key then
 * all follow that level. Small handwritten tables cover split levels, repeated waves and the
 * separate table of each mode.
 */
using System.Text;

namespace Bolvane.Game.Tests.Data.Tables;

[Collection(GameStaticsCollection.Name)]
public sealed class LevelDesignTests
{
    /// <summary>Levels 1 … 100, level L with (L mod 5) + 1 waves except the given overrides; map_type 2 from level 31.</summary>
    private static string Table(Dictionary<int, int>? waves = null)
    {
        var text = new StringBuilder("[");
        for (var level = 1; level <= 100; level++)
        {
            // An override counts only when it is above 0; otherwise the level number decides, so
            // level 42 gets 3 waves and level 100 gets 1.
            var count = waves?.GetValueOrDefault(level) is > 0 and var w ? w : (level % 5) + 1;
            for (var wave = 1; wave <= count; wave++)
            {
                // The map number encodes its own row, for example 6001 for level 60 wave 1, so a
                // test can tell which row was served.
                text.Append($$"""{"level":{{level}},"wave":{{wave}},"mapNumber":{{(level * 100) + wave}},"map_type":{{(level >= 31 ? 2 : 1)}}},""");
            }
        }

        return text.ToString().TrimEnd(',') + "]";
    }

    /// <summary>
    /// The rows agree with taking the place within each hundred and adding 30 if it lies below 31,
    /// the first repeating level. So 130 gives 30 and then 60, while 131 gives 31 at once, and 200
    /// gives 100.
    /// </summary>
    [Theory]
    [InlineData(100, 100)]
    [InlineData(101, 31)]
    [InlineData(130, 60)]
    [InlineData(131, 31)]
    [InlineData(150, 50)]
    [InlineData(199, 99)]
    [InlineData(200, 100)]
    [InlineData(42, 42)]
    public void Levels_beyond_the_table_wrap_into_its_repeating_part(int level, int wrapped)
    {
        using var data = new DataTestHost();
        var reader = TableManager.tblLevelDesignReader;
        reader.LoadText(Table());

        Assert.Equal(100, reader.lastLevelOfTable);
        Assert.Equal(31, reader.firstRandomMapLevel);
        Assert.Equal(wrapped, reader.GetWrappedLevel(level));
        Assert.Equal((wrapped * 100) + 1, TableManager.GetTblLevelDesign(level, 1)!.mapNumber);
        // The key is the wrapped level times 10 plus the wave: level 130 wave 2 gives 602.
        Assert.Equal((wrapped * 10) + 2, reader.GetRandomMapKey(level, 2));
    }

    [Fact]
    public void Wave_count_beyond_the_table_is_that_of_the_level_whose_rows_are_played()
    {
        using var data = new DataTestHost();
        // Level 30 gets 3 waves as a trap: level 130 plays the rows of level 60 and must report 4.
        TableManager.tblLevelDesignReader.LoadText(Table(new() { [100] = 5, [30] = 3, [31] = 2, [60] = 4, [50] = 1 }));

        Assert.Equal(5, TableManager.GetWaveCount(200));
        Assert.Equal(2, TableManager.GetWaveCount(101));
        Assert.Equal(4, TableManager.GetWaveCount(130));
        Assert.Equal(1, TableManager.GetWaveCount(150));
        Assert.NotNull(TableManager.GetTblLevelDesign(200, 5));
        Assert.Null(TableManager.GetTblLevelDesign(200, 6));
    }

    [Fact]
    public void A_level_split_into_two_runs_counts_its_last_run_and_a_repeated_wave_counts_once()
    {
        using var data = new DataTestHost();
        TableManager.tblLevelDesignReader.LoadText("""
            [{"level":1,"wave":1,"mapNumber":1},{"level":1,"wave":2,"mapNumber":2},{"level":1,"wave":3,"mapNumber":3},
             {"level":2,"wave":1,"mapNumber":4},{"level":2,"wave":1,"mapNumber":99},{"level":2,"wave":2,"mapNumber":5},
             {"level":1,"wave":4,"mapNumber":6}]
            """);

        // Level 1 has a run of three rows and later a run of one, and the later run replaces the
        // count. For level 2 the repeated wave 1 is not counted, and the first of the two rows
        // stays in use.
        Assert.Equal(1, TableManager.GetWaveCount(1));
        Assert.Equal(2, TableManager.GetWaveCount(2));
        Assert.Equal(4, TableManager.GetTblLevelDesign(2, 1)!.mapNumber);
        Assert.Contains(data.ErrorLines(), l => l.Contains("Duplicate key", StringComparison.Ordinal) && l.Contains("t_leveldesign key : 21", StringComparison.Ordinal));
    }

    [Fact]
    public void Each_mode_counts_waves_in_its_own_table_and_missing_rows_give_null_and_minus_one()
    {
        using var data = new DataTestHost();
        TableManager.tblLevelDesignReader.LoadText("""[{"level":1,"wave":1},{"level":1,"wave":2}]""");
        TableManager.tblLevelDesignHardReader.LoadText("""[{"level":1,"wave":1},{"level":1,"wave":2},{"level":1,"wave":3}]""");

        Assert.Equal(2, TableManager.GetWaveCount(1));
        // Writing the stored mode name is enough to make GetWaveCount choose another table.
        GameInfo.account.playerInfo.gameMode = nameof(GameMode.HardMode);
        Assert.Equal(3, TableManager.GetWaveCount(1));
        GameInfo.account.playerInfo.gameMode = nameof(GameMode.TimeAttackMode);
        // The time attack table was not loaded, and a missing count is logged and returned as -1,
        // so callers must not use the result as a count unchecked.
        Assert.Equal(-1, TableManager.GetWaveCount(1));
        Assert.Null(TableManager.GetTblLevelDesignTime(1, 1));
        Assert.True(data.Log.Contains("[TblLevelDesign] WaveCount is Null. level : 1"));
        Assert.True(data.Log.Contains("[TblLevelDesign] TblLevelDesign Table is Null. key : 11"));
    }
}
