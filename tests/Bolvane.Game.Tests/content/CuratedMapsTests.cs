using Bolvane.Tools.Levels;
using Bolvane.Tools.Maps;

namespace Bolvane.Game.Tests.Content;

/// <summary>The curated waves a Time-Attack mirror replays keep enough floor per move for its countdown.</summary>
public sealed class CuratedMapsTests : GameTest
{
    // Five cells in one swipe, seven in two, and a staircase of nine cells that takes eight.
    private static readonly Candidate[] Pool =
    [
        new(MapMeasure.Of(HandMadeMaps.Corridor(0)), 1, 1, 0),
        new(MapMeasure.Of(HandMadeMaps.LShape(0)), 1, 2, 0),
        new(MapMeasure.Of(new TblMapDatas { col = 5, row = 5, startPoint = 1, mapDatas = "1,2,7,8,13,14,19,20,25" }), 1, 8, 0),
    ];

    // One level of two waves aiming at 5.6 and 8 swipes. Untimed, the staircase is nearest the first; timed, the
    // L (exactly 3.5 a move) takes its place, and a timed second wave then needs the corridor to stay fair.
    [Theory]
    [InlineData(0, "1,2,7,8,13,14,19,20,25|1,2,3,4,7,10,13")]
    [InlineData(1, "1,2,3,4,7,10,13|1,2,7,8,13,14,19,20,25")]
    [InlineData(2, "1,2,3,4,7,10,13|2,5,8,11,14")]
    public void Timed_waves_take_the_nearest_map_that_keeps_the_level_fair(int timedWaves, string expected)
    {
        var mode = new ModePlan("t_test", 1, 2, 0, [new WaveSpan(1, 2)], null, null, null, null, null, [[1, 8], [2, 8]], [[1, 1], [2, 1]], null, 0);

        var chosen = CuratedMaps.Assign(mode, level => level == 1 ? Pool : [], [], new Dictionary<int, Candidate>(), timedWaves);

        Assert.Equal(expected, string.Join("|", chosen.Select(c => c.Map.mapDatas)));
    }
}
