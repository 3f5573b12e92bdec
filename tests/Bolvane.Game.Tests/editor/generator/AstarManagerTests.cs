/*
 * Checks the editor's path search against the game's own rolling rule on a 3 × 3 ring. Each case
 * searches from a cell to the goal cells in one direction, compares the listed cells, then asks
 * MazeGeometry.RollStop where the same swipe would end.
 */
namespace Bolvane.Game.Tests.Editor.Generator;

public sealed class AstarManagerTests : EditorGeneratorTest
{
    // 7 8 9
    // 4 # 6     a 3 × 3 ring around the block 5
    // 1 2 3
    [Theory]
    [InlineData(1, MoveDirection.Up, new[] { 1, 4, 7 })]
    [InlineData(2, MoveDirection.Up, new[] { 2 })]
    [InlineData(1, MoveDirection.Left, new[] { 1, 1 })]
    [InlineData(3, MoveDirection.Left, new[] { 3, 2, 1 })]
    public void A_search_to_the_border_cell_ahead_is_one_roll_of_the_game(int from, MoveDirection direction, int[] results)
    {
        Editor.CreateMap(1, 3, 3, 1, 1, 8, from, "1,2,3,4,6,7,8,9");
        var start = Editor.GetTile(from)!;
        var search = new AstarManager();
        search.Initialize(start, Editor);

        search.DoAstarAlgorism(Editor.GetGoalCells(start, direction), null);

        // Block 5 stops the roll up from 2 at once, leaving only the start; rolling left from 1,
        // already on the border, lists 1 twice.
        Assert.Equal(results, search.GetResults());
        var map = new TblMapDatas { col = 3, row = 3, startPoint = from, mapDatas = "1,2,3,4,6,7,8,9" };
        var swipe = direction == MoveDirection.Up ? PlayerMoveDirection.UP : PlayerMoveDirection.LEFT;
        Assert.Equal(MazeGeometry.RollStop(new Floor(map), from, swipe, 3), search.GetResultLastIndentifier());
    }

    private readonly struct Floor(TblMapDatas map) : IFloorLookup
    {
        public bool IsFloor(int identifier) => map.mapDatas.Split(',').Contains(identifier.ToString());
    }
}
