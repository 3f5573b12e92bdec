using Bolvane.Platform.Rendering;
using QmLib.Util;

/// <summary>The pictures of rewards: a character's ball texture, or the coin, whole, centred, 100 pixels per unit.</summary>
public static class RewardSprites
{
    public const string CoinTextureName = "Coin";

    /// <summary>The picture of character <paramref name="characterIndex"/>, or null (logged) when it has no row.</summary>
    public static Sprite? OfCharacter(int characterIndex)
    {
        if (TableManager.GetTblCharacter(characterIndex) is not { } character)
        {
            QmDebug.LogError("[RewardSprites] TblCharacter is null. characterIndex : " + characterIndex);
            return null;
        }

        return ContentSprites.Get(character.textureName);
    }

    public static Sprite? Coin() => ContentSprites.Get(CoinTextureName);
}
