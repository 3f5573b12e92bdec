/// <summary>
/// The player's progress, stored as one JSON object under "playerData" with exactly these members in this order.
/// The initial values are those of a new user, so members missing from an older record read as a new user's.
/// </summary>
public sealed class PlayerInfo
{
    public int coin;

    /// <summary>Current level and wave in Basic mode.</summary>
    public int level = 1;
    public int wave = 1;

    public int levelOfHardMode = 1;
    public int waveOfHardMode = 1;
    public int levelOfTimeAttackMode = 1;

    /// <summary>The chosen character (<see cref="TblCharacter.index"/>).</summary>
    public int playerIndex;

    /// <summary>The owned characters, in order of acquisition.</summary>
    public List<int> playerSkinIndexs = [0];

    public int skipCount;

    /// <summary>Chest keys held, 0 … 3.</summary>
    public int chestKeyCount;

    /// <summary>World time at creation, "yyyy-MM-dd hh:mm:ss" (see <see cref="StoredDate"/>).</summary>
    public string registerDate = string.Empty;

    /// <summary>Rewards won in the chest room of the current visit.</summary>
    public List<ChestBoxInfo> chestBoxInfo = [];

    /// <summary>Shop unlocks bought with coins; the next price is row <see cref="drawingCount"/> + 1.</summary>
    public int drawingCount;

    /// <summary>1 when advertising was removed by purchase.</summary>
    public int noAds;

    /// <summary>The <see cref="GameMode"/> member name.</summary>
    public string gameMode = nameof(GameMode.BasicMode);

    public int clearCountForHard;
    public int clearCountForTimeAttack;
    public int clearCountForBasic;
    public int playCountForHard;
    public int playCountForTimeAttack;
    public int playCountForBasic;

    /// <summary>A copy whose members are this record's; the two lists are shared, not copied.</summary>
    public PlayerInfo Copy() => (PlayerInfo)MemberwiseClone();
}
