/*
 * Drives the prototype's cheat panel and top bar the way a player would. A panel button builds a
 * board, gives the ball its skills and swaps the lobby view for the play view; the top bar's menu
 * button undoes all of that. Handlers are called directly in two tests and reached through
 * simulated taps in the third, which also covers the layout and hit testing.
 */
using System.Numerics;

namespace Bolvane.Game.Tests.proto;

public sealed class ProtoPanelTests : ProtoTest
{
    /// <summary>
    /// Each row holds the handler, cell count, camera size, level label, mode label and expected
    /// skills. 1800 is the shared 60 × 30 board and 143 is map 2 with 13 × 11 cells; blocks are
    /// counted too.
    /// </summary>
    public static TheoryData<string, int, float, string, string, string[]> Buttons => new()
    {
        { nameof(UICheat.OnButton_Lv3NoSkill), 1800, 9f, "쉬움", "일반 Ver.", [] },
        { nameof(UICheat.OnButton_Lv10NoSkill), 143, 13f, "보통", "일반 Ver.", [] },
        { nameof(UICheat.OnButton_Lv20NoSkill), 1800, 19f, "어려움", "일반 Ver.", [] },
        { nameof(UICheat.OnButton_Lv3Skill), 1800, 9f, "쉬움", "스킬 Ver.", ["Speed 1", "AutoTurn 1"] },
        { nameof(UICheat.OnButton_Lv10Skill), 143, 13f, "보통", "스킬 Ver.", ["Speed 2", "AutoTurn 2", "ColorBomb 1"] },
        { nameof(UICheat.OnButton_Lv20Skill), 1800, 19f, "어려움", "스킬 Ver.", ["Speed 3", "ColorBomb 2", "AutoTurn 3", "AutoColor 1"] },
    };

    [Theory]
    [MemberData(nameof(Buttons))]
    public void Each_panel_button_builds_its_map_and_skills_and_fills_the_top_bar(
        string button, int cells, float cameraSize, string level, string mode, string[] skills)
    {
        var panel = Board.uiCheat!;
        typeof(UICheat).GetMethod(button)!.Invoke(panel, null);
        Host.StepFrames(2);

        Assert.Equal(cells, Board.protoCells.Count);
        Assert.Equal(cameraSize, Board.mainCamera!.OrthographicSize);
        // Turns each skill into text such as "Speed 1" from its type name and level. The sequences
        // are compared in order, so the order in which a button adds its skills matters.
        Assert.Equal(skills, Ball.skills.Select(s => s.GetType().Name.Replace("ProtoPlayerSkill", string.Empty, StringComparison.Ordinal) + " " + s.level));
        Assert.False(panel.Object.ActiveSelf);
        Assert.True(Board.uiTop!.Object.ActiveSelf);
        Assert.Equal(level, Board.uiTop.txtLevel!.Value);
        Assert.Equal(mode, Board.uiTop.txtPlayMode!.Value);
        Assert.Equal(skills.Length == 0 ? "No Skill" : "speed, autoTurn, colorBomb", Board.uiTop.txtSkill!.Value);
        Assert.False(Board.LobbyBackground!.ActiveSelf);
        Assert.True(Board.PlayBackground!.ActiveSelf);
        Assert.True(Ball.Object.ActiveSelf);
    }

    [Fact]
    public void Taps_on_the_panel_and_the_top_bar_s_menu_button_reach_their_operations()
    {
        // 1080 × 1920 canvas units on a 1080 × 1920 screen; pointer origin at the lower left.
        Host.Input.Tap(new Vector2(540, 1310));
        // The tap is checked by its outcome: 1800 cells and the lowest level label can only come
        // from a Lv3 button.
        Host.StepFrames(3);
        Assert.Equal(1800, Board.protoCells.Count);
        Assert.Equal("쉬움", Board.uiTop!.txtLevel!.Value);

        Host.Input.Tap(new Vector2(930, 1810));
        Host.StepFrames(3);
        Assert.Empty(Board.protoCells);
        Assert.True(Board.uiCheat!.Object.ActiveSelf);
    }

    [Fact]
    public void The_top_bar_leads_back_to_the_panel_and_clears_the_board()
    {
        // This button changes the camera to 13, the speed and the skill list, so the values
        // checked after the return prove a real reset.
        Board.uiCheat!.OnButton_Lv10Skill();
        Host.StepFrames(2);
        Board.uiTop!.OnButton_OpenCheat();
        Host.StepFrames(2);

        Assert.Empty(Board.protoCells);
        Assert.Equal(0, Host.Scene.Find("Tiles")!.Transform.ChildCount);
        Assert.Empty(Ball.skills);
        Assert.Equal(25f, Ball.speed);
        Assert.False(Ball.Object.ActiveSelf);
        Assert.True(Board.uiCheat.Object.ActiveSelf);
        Assert.False(Board.uiTop.Object.ActiveSelf);
        Assert.True(Board.LobbyBackground!.ActiveSelf);
        Assert.False(Board.PlayBackground!.ActiveSelf);
        Assert.Equal(9f, Board.mainCamera!.OrthographicSize);
        Assert.False(Board.emptyRoot!.ActiveSelf);
    }
}
