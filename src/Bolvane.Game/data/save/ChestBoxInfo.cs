/// <summary>A reward won in the chest room during the current visit.</summary>
public sealed class ChestBoxInfo
{
    /// <summary>For the mapper.</summary>
    public ChestBoxInfo()
    {
    }

    public ChestBoxInfo(int key, string rewardType, int rewardIndex, int reward)
    {
        this.key = key;
        this.rewardType = rewardType;
        this.rewardIndex = rewardIndex;
        this.reward = reward;
    }

    /// <summary>The number of the chest opened, 1 … 9.</summary>
    public int key;

    /// <summary>"Coin" or "Skin".</summary>
    public string rewardType = string.Empty;

    /// <summary>The character won, for a skin.</summary>
    public int rewardIndex;

    /// <summary>The coins won, for coins.</summary>
    public int reward;
}
