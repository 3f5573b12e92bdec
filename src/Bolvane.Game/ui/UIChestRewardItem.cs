using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;

/// <summary>
/// The reward shown where an opened chest stood, made from "Prefabs/UI/UI_ChestItem": the picture "Skin" of the
/// character or of coins, and the coin amount "Text_Number" (empty for a character).
/// </summary>
public sealed class UIChestRewardItem : Behaviour
{
    public const string TemplateName = "Prefabs/UI/UI_ChestItem";

    /// <summary>The kinds of chest reward; the saved reward type is the member name.</summary>
    public enum RewardType
    {
        Coin = 0,
        Skin = 1,
    }

    /// <summary>The reward row for coins, the character for a skin.</summary>
    public int identifier { get; private set; }

    public RewardType rewardType { get; private set; }

    public Text? txtNumber { get; private set; }

    public Image? imgSkin { get; private set; }

    public void Initialize(int rewardIndex, RewardType rewardType, int reward)
    {
        identifier = rewardIndex;
        this.rewardType = rewardType;
        txtNumber ??= Transform.Find("Text_Number")?.Object.GetComponent<Text>();
        imgSkin ??= Transform.Find("Skin")?.Object.GetComponent<Image>();
        if (txtNumber is not null)
        {
            txtNumber.Value = rewardType == RewardType.Coin ? reward.ToString() : string.Empty;
        }

        if (imgSkin is not null)
        {
            imgSkin.Sprite = rewardType == RewardType.Skin ? RewardSprites.OfCharacter(rewardIndex) : RewardSprites.Coin();
            imgSkin.SetNativeSize();
        }
    }
}
