/*
 * Checks when the rating popup may open: the flow must be in the level-clear state, the player
 * must not have chosen to rate, and the level must fit the mode. The constructor installs the
 * recording links as the current ones, already in the level-clear state.
 */
using Bolvane.Game.Tests.play;

namespace Bolvane.Game.Tests.services.notification;

public sealed class RateUsManagerTests : GameTest
{
    private readonly RecordingPlayLinks links = new() { CurrentFlowStateName = RateUsManager.LevelClearStateName };

    public RateUsManagerTests() => PlayLinks.Current = links;

    /// <summary>
    /// Levels 1, 11 and 21 leave remainder 1 when divided by 10 and qualify; 5 and 10 do not. Level
    /// 4 is an extra chance in Basic mode only.
    /// </summary>
    [Theory]
    [InlineData(GameMode.BasicMode, 4, true)]
    [InlineData(GameMode.HardMode, 4, false)]
    [InlineData(GameMode.TimeAttackMode, 4, false)]
    [InlineData(GameMode.BasicMode, 1, true)]
    [InlineData(GameMode.BasicMode, 11, true)]
    [InlineData(GameMode.HardMode, 11, true)]
    [InlineData(GameMode.TimeAttackMode, 21, true)]
    [InlineData(GameMode.BasicMode, 5, false)]
    [InlineData(GameMode.BasicMode, 10, false)]
    public void The_popup_may_open_at_Basic_level_4_and_at_every_tenth_level_after_the_first(GameMode mode, int level, bool expected)
    {
        SetLevel(mode, level);

        Assert.Equal(expected, RateUsManager.Instance.CanRateUsPopupOpen());
    }

    [Fact]
    public void It_stays_shut_outside_the_level_clear_and_once_the_player_chose_to_rate()
    {
        // Level 11 qualifies, so each refusal below can come only from the one condition changed.
        SetLevel(GameMode.BasicMode, 11);
        links.CurrentFlowStateName = "ScenePlayStateLobby";
        Assert.False(RateUsManager.Instance.CanRateUsPopupOpen());

        links.CurrentFlowStateName = RateUsManager.LevelClearStateName;
        GameDataStorage.IsShowRateUs = 1;
        Assert.False(RateUsManager.Instance.CanRateUsPopupOpen());
    }

    private static void SetLevel(GameMode mode, int level)
    {
        var account = GameInfo.account;
        account.SetGameMode(mode);
        account.level = level;
    }
}
