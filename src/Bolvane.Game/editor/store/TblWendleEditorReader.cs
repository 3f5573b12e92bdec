/// <summary>The generator's limits of "t_editor", by level.</summary>
public sealed class TblWendleEditorReader() : IndexedTableReader<TblWendleEditor>("t_editor")
{
    protected override int GetKey(TblWendleEditor row) => row.index;
}
