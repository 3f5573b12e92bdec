namespace Bolvane.Game.Tests.flow;

public sealed class GameModeManagerTests : GameTest
{
    /// <summary>
    /// The rows sit on either side of each threshold, 5 to 6 for Hard and 20 to 21 for Time Attack.
    /// An alarm needs an open mode, the lobby and no earlier announcement, so level 21 in the
    /// level-clear state opens both modes yet raises neither alarm.
    /// </summary>
    public static TheoryData<int, ScenePlayState, bool, bool, bool[]> Cases => new()
    {
        // Basic level, flow state, Hard / Time-Attack announcement shown → hard open, time attack open, hard alarm, time-attack alarm
        { 5, ScenePlayState.ScenePlayStateLobby, false, false, [false, false, false, false] },
        { 6, ScenePlayState.ScenePlayStateLobby, false, false, [true, false, true, false] },
        { 6, ScenePlayState.ScenePlayStateLobby, true, false, [true, false, false, false] },
        { 6, ScenePlayState.ScenePlayStatePlay, false, false, [true, false, false, false] },
        { 20, ScenePlayState.ScenePlayStateLobby, true, false, [true, false, false, false] },
        { 21, ScenePlayState.ScenePlayStateLobby, true, false, [true, true, false, true] },
        { 21, ScenePlayState.ScenePlayStateLevelClear, false, false, [true, true, false, false] },
        { 21, ScenePlayState.ScenePlayStateLobby, true, true, [true, true, false, false] },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Modes_open_and_are_announced_in_the_lobby_by_the_Basic_level(int level, ScenePlayState state, bool hardShown, bool timeAttackShown, bool[] expected)
    {
        // The rules read the Basic level even while another mode is played.
        GameInfo.account.playerInfo.level = level;
        GameInfo.account.playerInfo.gameMode = nameof(GameMode.HardMode);
        // A rule reading this level instead would keep both modes closed in the level 21 rows and
        // fail them.
        GameInfo.account.playerInfo.levelOfHardMode = 1;
        GameDataStorage.IsShowHardModeOpenPopup = hardShown ? 1 : 0;
        GameDataStorage.IsShowTimeAttackModeOpenPopup = timeAttackShown ? 1 : 0;
        FlowStates.Enter(state);
        var modes = GameModeManager.Instance;

        bool[] actual = [modes.CanHardModeOpen(), modes.CanTimeAttackModeOpen(), modes.CanHardModeAlarmPopupOpened(), modes.CanTimeAttackModeAlarmPopupOpened()];

        Assert.Equal(expected, actual);
    }

    /// <summary>
    /// An unseen mode counts only once it is open: at level 6 with Hard seen, Time Attack is unseen
    /// but closed, so there is no mark, while the same flags at 21 give one.
    /// </summary>
    [Theory]
    [InlineData(5, 0, 0, false)]
    [InlineData(6, 0, 0, true)]
    [InlineData(6, 1, 0, false)]
    [InlineData(21, 1, 0, true)]
    [InlineData(21, 1, 1, false)]
    public void The_new_mark_shows_while_an_open_mode_is_unseen(int level, int hardSeen, int timeAttackSeen, bool expected)
    {
        GameInfo.account.playerInfo.level = level;
        GameDataStorage.IsShowHardModeNewMark = hardSeen;
        GameDataStorage.IsShowTimeAttackModeNewMark = timeAttackSeen;

        Assert.Equal(expected, GameModeManager.Instance.CanShowModeNewMark());
    }
}
