using System.Diagnostics.CodeAnalysis;
using QmLib.pattern;

/// <summary>Decides when the rate-us popup may join the popups shown on reaching the lobby.</summary>
public sealed class RateUsManager : MnSingleton<RateUsManager>
{
    /// <summary>The class name of the game-flow state that clears a level.</summary>
    public const string LevelClearStateName = "ScenePlayStateLevelClear";

    /// <summary>
    /// True in the level-clear state, at Basic level 4 or at any level where level − 1 is a multiple of 10, while the
    /// player has not yet chosen to rate the game.
    /// </summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "Called through Instance, like the manager's other operations")]
    public bool CanRateUsPopupOpen()
    {
        if (PlayLinks.Current.CurrentFlowStateName != LevelClearStateName)
        {
            return false;
        }

        var account = GameInfo.account;
        var level = account.level;
        var qualifies = (account.GetGameMode() == GameMode.BasicMode && level == 4) || (level - 1) % 10 == 0;
        return qualifies && GameDataStorage.IsShowRateUs != 1;
    }
}
