using Bolvane.Platform;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Json;
using QmLib.Loader;

/// <summary>
/// The generic reader of one data table: a JSON array of rows whose members are the row's fields. Reading never
/// throws: a row that does not fit is skipped, a duplicate key keeps the first row, and a file that cannot be read
/// at all leaves the reader empty; each case writes one engine log line naming the table.
/// </summary>
public abstract class TableReader<T>
    where T : class
{
    protected TableReader(string tableName) => this.tableName = tableName;

    /// <summary>The resource name of the table under "TableDatas" ("t_skin").</summary>
    public string tableName { get; }

    /// <summary>The loader's completion handler: reads the operation's text; an operation without text is skipped.</summary>
    public void OnTableLoadedComplete(AssetOperation operation) =>
        LoadText(operation.assetData?.GetAsset<TextAsset>()?.Text);

    /// <summary>
    /// Parses <paramref name="text"/> and hands the rows that could be read to <see cref="OnTableLoad"/>. Numbers may
    /// be JSON numbers or decimal strings; unknown members are ignored. An empty text is skipped without a word.
    /// </summary>
    public void LoadText(string? text)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            return;
        }

        var rows = JsonMapper.FromJsonArrayTolerant<T>(text, OnBadRow);
        if (rows is null)
        {
            Runtime.Log.EngineError($"[TableReader] Can't read the table, it stays empty. table : {tableName}");
            return;
        }

        OnTableLoad(rows);
    }

    /// <summary>Builds the reader's indexes from the rows that were read, in file order.</summary>
    public abstract void OnTableLoad(T[] datas);

    /// <summary>Adds <paramref name="row"/> under <paramref name="key"/> unless the key is taken; a duplicate is logged and dropped.</summary>
    protected bool TryAddRow<TKey>(Dictionary<TKey, T> map, TKey key, T row)
        where TKey : notnull
    {
        if (map.TryAdd(key, row))
        {
            return true;
        }

        Runtime.Log.EngineError($"[TableReader] Duplicate key, the first row is kept. table : {tableName} key : {key}");
        return false;
    }

    /// <summary>Drops a row that does not belong in the table, with the reason.</summary>
    protected void SkipRow(T row, string reason) =>
        Runtime.Log.EngineError($"[TableReader] Skipped a row, {reason}. table : {tableName} row : {JsonMapper.ToJson(row)}");

    private void OnBadRow(int position, string problem) =>
        Runtime.Log.EngineError($"[TableReader] Skipped a row that can't be read ({problem}). table : {tableName} row : {position + 1}");
}
