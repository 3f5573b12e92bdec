using System.Diagnostics.CodeAnalysis;
using Bolvane.Platform;

public sealed partial class TileManager
{
    /// <summary>Basic mode only: the Basic design of that wave exists and carries coins.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public bool IsBonusStage(int level, int wave) =>
        GameInfo.account.GetGameMode() == GameMode.BasicMode && TableManager.GetTblLevelDesign(level, wave) is { bonus: not 0 };

    /// <summary>Basic mode only: any of waves 1 to 6 of the level is a bonus wave.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public bool IsBonusStageInLevel(int level)
    {
        if (GameInfo.account.GetGameMode() != GameMode.BasicMode)
        {
            return false;
        }

        for (var wave = 1; wave <= 6; wave++)
        {
            if (TableManager.GetTblLevelDesign(level, wave) is { bonus: 1 })
            {
                return true;
            }
        }

        return false;
    }

    /// <summary>Builds the maze of <paramref name="mode"/>'s design row for the level and wave; false when the table has no such row.</summary>
    public bool InitializeFromDesign(GameMode mode, int level, int wave)
    {
        switch (mode)
        {
            case GameMode.HardMode when TableManager.GetTblLevelDesignHard(level, wave) is { } hard:
                Initialize(hard);
                return true;
            case GameMode.TimeAttackMode when TableManager.GetTblLevelDesignTime(level, wave) is { } time:
                Initialize(time);
                return true;
            case GameMode.BasicMode when TableManager.GetTblLevelDesign(level, wave) is { } basic:
                Initialize(basic);
                return true;
            default:
                return false;
        }
    }

    /// <summary>The current mode's table has no wave after this one in the level.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public bool IsFinalWave(int level, int wave) => GameInfo.account.GetGameMode() switch
    {
        GameMode.HardMode => TableManager.GetTblLevelDesignHard(level, wave + 1) is null,
        GameMode.TimeAttackMode => TableManager.GetTblLevelDesignTime(level, wave + 1) is null,
        _ => TableManager.GetTblLevelDesign(level, wave + 1) is null,
    };

    /// <summary>The floor cells of every wave of the current level (the time-attack countdown's base).</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public int GetOpenBlockCountOfLevel()
    {
        var level = GameInfo.account.level;
        return CountOpenBlocks(level, 1, TableManager.GetWaveCount(level));
    }

    /// <summary>The floor cells of the waves after the current one in the level; 0 on its last wave.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public int GetFailedMapOpenBlockCount()
    {
        var account = GameInfo.account;
        var waveCount = TableManager.GetWaveCount(account.level);
        return account.wave >= waveCount ? 0 : CountOpenBlocks(account.level, account.wave + 1, waveCount);
    }

    private static int CountOpenBlocks(int level, int firstWave, int lastWave)
    {
        var count = 0;
        for (var wave = firstWave; wave <= lastWave; wave++)
        {
            var design = TableManager.GetTblLevelDesign(level, wave);
            if (design is null)
            {
                Runtime.Log.EngineError("[TileManager] Can't read TbllevelDesign. ");
                continue;
            }

            var map = TableManager.GetTblMapDatasOfNextMap(design.mapNumber);
            if (map is null)
            {
                Runtime.Log.EngineError("[TileManager] Can't read TblMapDatas. ");
                continue;
            }

            count += MazeGeometry.ReadFloorCells(map.mapDatas, null, out _);
        }

        return count;
    }
}
