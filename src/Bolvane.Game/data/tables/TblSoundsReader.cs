/// <summary>The sound names of "t_sounds", by <c>index</c>.</summary>
public sealed class TblSoundsReader() : IndexedTableReader<TblSounds>("t_sounds")
{
    protected override int GetKey(TblSounds row) => row.index;
}
