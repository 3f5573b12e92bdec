using QmLib.Util;

/// <summary>
/// Mends a loaded progress record: the migration of records older than the modes, and null-safety for values that
/// would crash or block the game. Nothing else is changed.
/// </summary>
public static class PlayerInfoRepair
{
    /// <summary>Repairs <paramref name="info"/> in place and logs what it changed; true when it changed anything.</summary>
    public static bool Repair(PlayerInfo info)
    {
        var repairs = new List<string>();
        if (string.IsNullOrEmpty(info.gameMode))
        {
            info.gameMode = nameof(GameMode.BasicMode);
            repairs.Add("gameMode");
        }

        if (info.levelOfHardMode < 1)
        {
            info.levelOfHardMode = 1;
            info.waveOfHardMode = 1;
            repairs.Add("levelOfHardMode");
        }

        AtLeastOne(ref info.level, nameof(info.level), repairs);
        AtLeastOne(ref info.wave, nameof(info.wave), repairs);
        AtLeastOne(ref info.waveOfHardMode, nameof(info.waveOfHardMode), repairs);
        AtLeastOne(ref info.levelOfTimeAttackMode, nameof(info.levelOfTimeAttackMode), repairs);
        if (info.playerSkinIndexs is null)
        {
            info.playerSkinIndexs = [0];
            repairs.Add("playerSkinIndexs");
        }

        if (info.chestBoxInfo is null)
        {
            info.chestBoxInfo = [];
            repairs.Add("chestBoxInfo");
        }
        else if (info.chestBoxInfo.RemoveAll(static entry => entry is null) > 0)
        {
            repairs.Add("chestBoxInfo");
        }

        if (repairs.Count > 0)
        {
            QmDebug.Log($"[GameDataStorage] Repaired the progress record. members : {string.Join(",", repairs)}");
        }

        return repairs.Count > 0;
    }

    private static void AtLeastOne(ref int value, string name, List<string> repairs)
    {
        if (value < 1)
        {
            value = 1;
            repairs.Add(name);
        }
    }
}
