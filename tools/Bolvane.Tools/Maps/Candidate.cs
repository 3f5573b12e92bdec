namespace Bolvane.Tools.Maps;

/// <summary>A generated map with what the editor keeps beside it: the design level it came from, its walk rolls and blocks.</summary>
public sealed record Candidate(MapMeasure Measure, int Level, int LoopCount, int BlockCount)
{
    public TblMapDatas Map => Measure.Map;

    /// <summary>The same map under another <paramref name="index"/>.</summary>
    public Candidate WithIndex(int index) => this with
    {
        Measure = Measure with { Map = new TblMapDatas { index = index, col = Map.col, row = Map.row, startPoint = Map.startPoint, mapDatas = Map.mapDatas } },
    };
}
