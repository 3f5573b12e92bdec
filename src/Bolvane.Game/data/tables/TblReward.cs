/// <summary>The coins hidden in one chest of the chest room.</summary>
public sealed class TblReward
{
    public int index;
    public int reward;
}
