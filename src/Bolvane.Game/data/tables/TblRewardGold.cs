/// <summary>Coins for clearing a level and for one coin picked up on a bonus wave.</summary>
public sealed class TblRewardGold
{
    public int rewardGold;
    public int getGold;
}
