using System.Globalization;

/// <summary>The solver's verdict on an editor map in one line for the designer: fewest swipes and whether it is trap-free.</summary>
public static class EditorMapCheck
{
    /// <summary>A cap that keeps the check well inside a frame or two on the editor's map sizes.</summary>
    public const int StateCap = 200_000;

    public const string FewestPrefix = "최소 스와이프 : ";
    public const string UnknownFewest = "알 수 없음 (탐색 한도 초과)";
    public const string TrapFree = "함정 없음";
    public const string HasTrap = "함정 있음 (막히는 길이 있습니다)";
    public const string TrapNotProved = "함정 여부 확인 못 함";
    public const string Unsolvable = "풀 수 없는 맵 : ";

    /// <summary>The verdict on the map with this grid, start and open cells ("1,2,5").</summary>
    public static string Describe(int col, int row, int startPoint, string mapDatas)
    {
        var map = new TblMapDatas { col = col, row = row, startPoint = startPoint, mapDatas = mapDatas };
        var result = MazeSolver.Solve(map, StateCap);
        if (!result.Solvable)
        {
            return Unsolvable + result.Reason;
        }

        var fewest = result.FewestSwipes is { } swipes ? swipes.ToString(CultureInfo.InvariantCulture) : UnknownFewest;
        var trap = result.TrapFree ? TrapFree : result.FewestSwipes is null ? TrapNotProved : HasTrap;
        return FewestPrefix + fewest + " · " + trap;
    }
}
