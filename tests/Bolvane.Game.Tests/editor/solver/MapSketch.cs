namespace Bolvane.Game.Tests.editor.solver;

/// <summary>Draws a map record from rows of text, top row first: '#' a block, '.' a floor cell, 'S' the start.</summary>
internal static class MapSketch
{
    public static TblMapDatas Draw(params string[] rowsTopFirst)
    {
        var col = rowsTopFirst[0].Length;
        var floor = new List<int>();
        var start = 0;
        for (var r = 0; r < rowsTopFirst.Length; r++)
        {
            var rowFromBottom = rowsTopFirst.Length - 1 - r;
            for (var c = 0; c < col; c++)
            {
                var identifier = (rowFromBottom * col) + c + 1;
                switch (rowsTopFirst[r][c])
                {
                    case 'S':
                        start = identifier;
                        floor.Add(identifier);
                        break;
                    case '.':
                        floor.Add(identifier);
                        break;
                }
            }
        }

        floor.Sort();
        return new TblMapDatas { index = 1, col = col, row = rowsTopFirst.Length, startPoint = start, mapDatas = string.Join(",", floor) };
    }

    /// <summary>True when <paramref name="swipes"/> from the start paint every floor cell of <paramref name="map"/>.</summary>
    public static bool PaintsTheFloor(TblMapDatas map, IEnumerable<PlayerMoveDirection> swipes)
    {
        var floor = new SortedSet<int>();
        MazeGeometry.ReadFloorCells(map.mapDatas, floor, out _);
        floor.RemoveWhere(identifier => identifier < 1 || identifier > map.col * map.row);
        return floor.SequenceEqual(MazeSolver.Replay(map, swipes));
    }
}
