/// <summary>A character that the gift box awards; rows count from 1.</summary>
public sealed class TblRewardGiftBox
{
    public int index;
    public int playerIndex;
}
