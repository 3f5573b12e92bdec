/// <summary>The board themes of "t_skin", by <c>index</c>.</summary>
public sealed class TblSkinsReader() : IndexedTableReader<TblSkin>("t_skin")
{
    protected override int GetKey(TblSkin row) => row.index;
}
