/// <summary>A character that the chest room can award as its prize.</summary>
public sealed class TblRewardCharacter
{
    public int index;
    public int playerIndex;
}
