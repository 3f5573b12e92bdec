/// <summary>A table whose rows are found by a key of their own, normally the row's <c>index</c>.</summary>
public abstract class IndexedTableReader<T> : TableReader<T>
    where T : class
{
    protected IndexedTableReader(string tableName)
        : base(tableName)
    {
    }

    /// <summary>The rows by key; the first row wins when a key repeats.</summary>
    public Dictionary<int, T> dataDictionary { get; } = [];

    public int Count => dataDictionary.Count;

    /// <summary>The row under <paramref name="key"/>, or null.</summary>
    public T? Get(int key) => dataDictionary.GetValueOrDefault(key);

    public override void OnTableLoad(T[] datas)
    {
        foreach (var row in datas)
        {
            if (TryAddRow(dataDictionary, GetKey(row), row))
            {
                OnRowAdded(row);
            }
        }
    }

    protected abstract int GetKey(T row);

    /// <summary>Called for each row that was kept, in file order.</summary>
    protected virtual void OnRowAdded(T row)
    {
    }
}
