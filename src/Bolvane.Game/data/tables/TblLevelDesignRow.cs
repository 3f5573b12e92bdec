/// <summary>
/// One wave of a level in a mode's level-design table. The three modes share these fields; each has its own row
/// type so that the grid is built from the right table.
/// </summary>
public abstract class TblLevelDesignRow
{
    /// <summary>From 1.</summary>
    public int level;

    /// <summary>1 … 9 within the level.</summary>
    public int wave;

    /// <summary>1 for a bonus wave with coins on its floor (Basic mode only).</summary>
    public int bonus;

    /// <summary>Non-zero when a chest key lies on this wave (Basic mode only).</summary>
    public int key;

    /// <summary>1 when the gift box may be offered on arriving at this wave from a level clear.</summary>
    public int giftBox;

    /// <summary>An index of "t_realmapdatas", or a group of "t_realmapdatas_auto".</summary>
    public int mapNumber;

    public int waveCount;

    /// <summary>The first row with 2 marks the level from which levels beyond the table repeat.</summary>
    public int map_type;
}
