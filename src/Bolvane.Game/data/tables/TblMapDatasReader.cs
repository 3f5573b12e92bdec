/// <summary>The hand-made maps of "t_realmapdatas", by <c>index</c>.</summary>
public sealed class TblMapDatasReader() : IndexedTableReader<TblMapDatas>("t_realmapdatas")
{
    protected override int GetKey(TblMapDatas row) => row.index;
}
