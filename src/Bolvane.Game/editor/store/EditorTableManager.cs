using QmLib.Loader;

/// <summary>
/// The editor's two tables, the generator's limits and the working maps, loaded through the resource loader.
/// Lookups never throw; a missing row gives null.
/// </summary>
public static class EditorTableManager
{
    public static TblWendleEditorReader tblWendleEditorReader { get; private set; } = new();

    public static TblWendleEditorMapReader tblWendleEditorMapReader { get; private set; } = new();

    /// <summary>
    /// Creates both readers and requests "t_editor", and "t_mapdatas" when the working map file exists; a missing
    /// working file leaves the map list empty until the first map is recorded.
    /// </summary>
    public static void LoadTableAsync()
    {
        CreateReaders();
        if (FileStreamManager.Instance.GetFileExist(FileStreamManager.dataFileName))
        {
            Load(tblWendleEditorMapReader.tableName, tblWendleEditorMapReader.OnTableLoadedComplete);
        }

        Load(tblWendleEditorReader.tableName, tblWendleEditorReader.OnTableLoadedComplete);
    }

    /// <summary>Empties the map list and requests "t_mapdatas" again, after the working file changed.</summary>
    public static void LoadMapDatasAsync()
    {
        tblWendleEditorMapReader.Reset();
        Load(tblWendleEditorMapReader.tableName, tblWendleEditorMapReader.OnTableLoadedComplete);
    }

    /// <summary>The limits of <paramref name="index"/> (a level), or null.</summary>
    public static TblWendleEditor? GetTblWendleEditor(int index) => tblWendleEditorReader.Get(index);

    /// <summary>The working map numbered <paramref name="index"/>, or null.</summary>
    public static TblWendleEditorMap? GetTblWendleEditorMap(int index) => tblWendleEditorMapReader.Get(index);

    /// <summary>The working maps in file order.</summary>
    public static List<TblWendleEditorMap> GetTblWendleEditorDataList() => tblWendleEditorMapReader.dataList;

    /// <summary>Puts both readers back at an empty start.</summary>
    internal static void CreateReaders()
    {
        tblWendleEditorReader = new TblWendleEditorReader();
        tblWendleEditorMapReader = new TblWendleEditorMapReader();
    }

    private static void Load(string tableName, Action<AssetOperation> onLoaded) =>
        ResourceLoader.Instance.LoadResourcesAsync(TableManager.TablePath, tableName, onLoaded, null);
}
