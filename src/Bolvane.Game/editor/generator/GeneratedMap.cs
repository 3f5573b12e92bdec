/// <summary>One map the generator produced and the solver proved solvable and trap-free.</summary>
/// <param name="Col">Columns of the whole grid (doubled for a left/right mirrored map).</param>
/// <param name="Row">Rows of the whole grid (doubled for a top/bottom mirrored map).</param>
/// <param name="StartPoint">The ball's start cell.</param>
/// <param name="MapDatas">The open cells, ascending, joined by "," without a trailing comma.</param>
/// <param name="LoopCount">Rolls of the first walk (three times the drawn value for a mirrored map).</param>
/// <param name="BlockCount">Random blocks placed (doubled for a mirrored map).</param>
/// <param name="FloorCount">How many open cells the map has.</param>
public sealed record GeneratedMap(int Col, int Row, int StartPoint, string MapDatas, int LoopCount, int BlockCount, int FloorCount)
{
    /// <summary>The game's map record of this map under <paramref name="index"/>.</summary>
    public TblMapDatas ToMapRecord(int index) =>
        new() { index = index, col = Col, row = Row, startPoint = StartPoint, mapDatas = MapDatas };
}
