/// <summary>One drawn chest reward: the item shown in the opened box and its coins.</summary>
public sealed class ChestBox
{
    public ChestBox(UIChestRewardItem chestRewardItem, int reward)
    {
        this.chestRewardItem = chestRewardItem;
        this.reward = reward;
    }

    public UIChestRewardItem chestRewardItem { get; }

    public int reward { get; }
}
