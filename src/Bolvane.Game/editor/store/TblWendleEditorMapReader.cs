/// <summary>The working maps of "t_mapdatas": by map number, in file order, and the range of their numbers.</summary>
public sealed class TblWendleEditorMapReader() : IndexedTableReader<TblWendleEditorMap>("t_mapdatas")
{
    /// <summary>The rows in file order.</summary>
    public List<TblWendleEditorMap> dataList { get; } = [];

    /// <summary>The smallest map number; the int maximum when there is none.</summary>
    public int minNumber { get; private set; } = int.MaxValue;

    /// <summary>The largest map number; 0 when there is none.</summary>
    public int maxNumber { get; private set; }

    /// <summary>Forgets every row, so a reload never lists a map twice.</summary>
    public void Reset()
    {
        dataDictionary.Clear();
        dataList.Clear();
        minNumber = int.MaxValue;
        maxNumber = 0;
    }

    public override void OnTableLoad(TblWendleEditorMap[] datas)
    {
        Reset();
        base.OnTableLoad(datas);
    }

    protected override int GetKey(TblWendleEditorMap row) => row.index;

    protected override void OnRowAdded(TblWendleEditorMap row)
    {
        minNumber = Math.Min(minNumber, row.index);
        maxNumber = Math.Max(maxNumber, row.index);
        dataList.Add(row);
    }
}
