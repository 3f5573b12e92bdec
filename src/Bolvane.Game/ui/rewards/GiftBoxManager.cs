using System.Diagnostics.CodeAnalysis;
using Bolvane.Platform.Rendering;
using QmLib.pattern;
using QmLib.Util;

/// <summary>
/// The rules of the gift box: when it is offered, which character it holds (an unowned one of "t_giftboxreward"),
/// that the first one of a player's life is free, and the grant, saved at once so that it survives a closed game.
/// </summary>
public sealed class GiftBoxManager : MnSingleton<GiftBoxManager>
{
    private const string LevelClearStateName = nameof(ScenePlayState.ScenePlayStateLevelClear);

    private static PlayerInfo Record => GameInfo.account.playerInfo;

    /// <summary>
    /// True at a Basic level clear whose new first wave marks a gift box, while some gift character is not owned.
    /// (The level has already been raised and the wave set to 1 when the chain asks.)
    /// </summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public bool CanGiftBoxPopupOpen()
    {
        var account = GameInfo.account;
        return account.GetGameMode() == GameMode.BasicMode
            && ScreenFlow.Current.GetCurrentStateName() == LevelClearStateName
            && TableManager.GetTblLevelDesign(account.level, account.wave)?.giftBox == 1
            && GetUnownedGiftCharacters().Count > 0;
    }

    /// <summary>The first gift of a player's life needs no video.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public bool IsFreeGift() => GameDataStorage.GiftBoxOpenCount <= 0;

    /// <summary>An unowned gift character at random, or −1 when every one is owned.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public int DrawGiftBoxReward()
    {
        var candidates = Utils.Shuffle(GetUnownedGiftCharacters());
        return candidates.Count > 0 ? candidates[0] : -1;
    }

    /// <summary>The picture of the drawn character.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public Sprite? GetRewardSprite(int characterIndex) => RewardSprites.OfCharacter(characterIndex);

    /// <summary>
    /// Gives the player <paramref name="characterIndex"/>: one more gift opened, the character owned and selected,
    /// the record saved. False, with nothing changed, for −1.
    /// </summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public bool GrantGiftBox(int characterIndex)
    {
        if (characterIndex < 0)
        {
            return false;
        }

        GameDataStorage.GiftBoxOpenCount++;
        GameInfo.account.AddPlayerIndex(characterIndex);
        Record.playerIndex = characterIndex;
        GameDataStorage.SaveUserData();
        return true;
    }

    /// <summary>Grants the drawn character for a gift video that reported <see cref="QmAdmobManager.AdmobResult.Rewarded"/> only.</summary>
    public bool OnGiftVideoResult(QmAdmobManager.AdmobResult result, int characterIndex) =>
        result == QmAdmobManager.AdmobResult.Rewarded && GrantGiftBox(characterIndex);

    private static List<int> GetUnownedGiftCharacters()
    {
        var owned = Record.playerSkinIndexs ?? [];
        var candidates = new List<int>();
        var rows = TableManager.GetGiftBoxCount();
        for (var row = 1; row <= rows; row++)
        {
            if (TableManager.GetTblRewardGiftBox(row) is { } gift
                && !owned.Contains(gift.playerIndex) && !candidates.Contains(gift.playerIndex))
            {
                candidates.Add(gift.playerIndex);
            }
        }

        return candidates;
    }
}
