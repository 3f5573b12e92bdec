namespace Bolvane.Tools.Maps;

/// <summary>The two maps of the very first level, drawn by hand to match the tutorial.</summary>
public static class HandMadeMaps
{
    /// <summary>A corridor up the middle column: the one upward swipe the tutorial hand shows paints it.</summary>
    public static TblMapDatas Corridor(int index) => new() { index = index, col = 3, row = 5, startPoint = 2, mapDatas = "2,5,8,11,14" };

    /// <summary>An L down the left column and along the bottom: two swipes, down then right.</summary>
    public static TblMapDatas LShape(int index) => new() { index = index, col = 3, row = 5, startPoint = 13, mapDatas = "1,2,3,4,7,10,13" };

    /// <summary>Both, measured, as the curated maps of level 1 waves 1 and 2 under <paramref name="firstIndex"/> and the next index.</summary>
    public static IEnumerable<Candidate> ForLevelOne(int firstIndex)
    {
        yield return new Candidate(MapMeasure.Of(Corridor(firstIndex)), 1, 1, 0);
        yield return new Candidate(MapMeasure.Of(LShape(firstIndex + 1)), 1, 2, 0);
    }
}
