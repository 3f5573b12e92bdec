/*
 * Data shapes with public fields and no logic beyond their default values. ProgressRecord holds a
 * list of ChestEntry and MapTable an array of MapRow, which gives nesting through both a list and
 * an array. DerivedRow adds inherited fields, a property, an enum and a field that may be null.
 */
namespace Bolvane.Platform.Tests.Json;

// Shapes like the game's mapped records: public fields, values given by the constructor, not by initialisers.

public sealed class ProgressRecord
{
    public int coin;
    public int level;
    public int wave;
    public int levelOfHardMode;
    public int waveOfHardMode;
    public int levelOfTimeAttackMode;
    public int playerIndex;
    public List<int> playerSkinIndexs;
    public int skipCount;
    public int chestKeyCount;
    public string registerDate;
    public List<ChestEntry> chestBoxInfo;
    public int drawingCount;
    public int noAds;
    public string gameMode;
    public int clearCountForHard;
    public int clearCountForTimeAttack;
    public int clearCountForBasic;
    public int playCountForHard;
    public int playCountForTimeAttack;
    public int playCountForBasic;

    /// <summary>
    /// Numeric fields not set here stay 0, so a new record has level 1 but coin 0; the skin list
    /// starts with one element, 0, not empty.
    /// </summary>
    public ProgressRecord()
    {
        level = 1;
        wave = 1;
        levelOfHardMode = 1;
        waveOfHardMode = 1;
        levelOfTimeAttackMode = 1;
        playerSkinIndexs = [0];
        registerDate = "";
        chestBoxInfo = [];
        gameMode = "BasicMode";
    }
}

public sealed class ChestEntry
{
    public int key;
    public string rewardType = "";
    public int rewardIndex;
    public int reward;
}

public sealed class MapRow
{
    public int mapNumber;
    public float speed;
    public string name = "";
    public int[] cells = [];
}

public sealed class MapTable
{
    public MapRow[] array = [];
}

public enum RewardKind
{
    Coin,
    Skin,
}

public class BaseRow
{
    public int zeta;
    public int alpha;
}

public sealed class DerivedRow : BaseRow
{
    public int middle;

    public int Beta { get; set; }

    /// <summary>
    /// Null until assigned, unlike MapRow.cells, which starts as an empty array.
    /// </summary>
    public string[]? names;

    public RewardKind kind;

    public int last;
}
