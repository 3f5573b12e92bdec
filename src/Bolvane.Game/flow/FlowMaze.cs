using QmLib.Util;

/// <summary>Lays out a wave of the current mode from its design row; a missing row logs and keeps the grid as it was.</summary>
public static class FlowMaze
{
    /// <summary>
    /// Builds wave <paramref name="wave"/> of the account's level in the current mode. The line for a missing row names
    /// the mode's table when <paramref name="nameTable"/> is set (as play does), else always "tblLevelDesign".
    /// </summary>
    public static bool Build(int wave, bool nameTable)
    {
        var level = GameInfo.account.level;
        var mode = GameInfo.account.GetGameMode();
        if (TileManager.Instance.InitializeFromDesign(mode, level, wave))
        {
            return true;
        }

        var table = !nameTable ? "tblLevelDesign" : mode switch
        {
            GameMode.HardMode => "tblLevelDesignHard",
            GameMode.TimeAttackMode => "tblLevelDesignTime",
            _ => "tblLevelDesign",
        };
        QmDebug.Log("[ScenePlayStatePlay] Can't load " + table + ". level : " + level + " Wave : " + wave);
        return false;
    }
}
