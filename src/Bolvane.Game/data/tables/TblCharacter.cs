/// <summary>One ball character; its <see cref="index"/> is the number the saved record selects and owns.</summary>
public sealed class TblCharacter
{
    public int index;

    /// <summary>The ball picture under "Textures".</summary>
    public string textureName = string.Empty;

    /// <summary>The ball template under "Prefabs/Players".</summary>
    public string prefabName = string.Empty;

    public string resourcePath = string.Empty;
    public float speed;

    /// <summary>The bump effect under "Effect/Effect_Ball".</summary>
    public string effectPrefabName = string.Empty;

    /// <summary>The <see cref="TblSkin"/> in force while this character is chosen.</summary>
    public int skinIndex;

    public int giftBox;
    public int chestBox;

    /// <summary>1 when the shop's random unlock can hand this character out.</summary>
    public int randomUnlock;
}
