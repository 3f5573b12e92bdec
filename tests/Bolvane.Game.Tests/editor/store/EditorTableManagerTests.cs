/*
 * Loads the editor's limits and map list through EditorTableManager and the resource loader, with
 * table texts placed in the test host's asset store. A stub file system answers whether the
 * working file exists, which decides if the map list is read at all. The Load helper starts one
 * load and steps the host until the loader reports completion; the tests then query the manager's
 * static readers.
 */
using System.Text;
using Bolvane.Game.Tests.Data;
using QmLib.Loader;

namespace Bolvane.Game.Tests.Editor.Store;

[Collection(GameStaticsCollection.Name)]
public sealed class EditorTableManagerTests
{
    /// <summary>
    /// The numbers run 112 then 15, so a list sorted by number would not pass for one in file
    /// order.
    /// </summary>
    private const string Maps = """
        [
        	{"index":"112","level":"11","col":"2","row":"1","loopCount":"1","blockCount":"0","moveCount":"2","startPoint":"2","mapDatas":"1,2"}
        ,	{"index":"15","level":"1","col":"3","row":"2","loopCount":"4","blockCount":"1","moveCount":"4","startPoint":"1","mapDatas":"1,2,3,5"}
        ]
        """;

    private const string Limits = """
        [{"index":"1","colMin":"3","colMax":"5","rowMin":"3","rowMax":"6","blockCountMin":"1","blockCountMax":"2","loopCountMin":"3","loopCountMax":"6","mapMin":"4","mapMax":"12","cameraSize":"7"}]
        """;

    [Fact]
    public void The_map_list_keeps_file_order_and_its_number_range_and_a_reload_lists_each_map_once()
    {
        using var data = new DataTestHost();
        // The map table is given as UTF-16 bytes with a byte order mark, the encoding the store
        // writes, while the limits are plain text.
        data.Assets.AddText("TableDatas/t_mapdatas", [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(Maps)]);
        data.Assets.AddText("TableDatas/t_editor", Limits);
        FileStreamManager.Instance.files = new FilesStub(exists: true);

        Assert.True(Load(data, EditorTableManager.LoadTableAsync));
        Assert.True(Load(data, EditorTableManager.LoadMapDatasAsync));
        // The second load of the same list must replace the first; otherwise the list below would
        // hold four entries.
        Assert.True(Load(data, EditorTableManager.LoadMapDatasAsync));

        var reader = EditorTableManager.tblWendleEditorMapReader;
        Assert.Equal([112, 15], EditorTableManager.GetTblWendleEditorDataList().Select(m => m.index));
        Assert.Equal((15, 112), (reader.minNumber, reader.maxNumber));
        Assert.Equal((4, "1,2,3,5"), (EditorTableManager.GetTblWendleEditorMap(15)!.moveCount, EditorTableManager.GetTblWendleEditorMap(15)!.mapDatas));
        Assert.Equal((12, 7), (EditorTableManager.GetTblWendleEditor(1)!.mapMax, EditorTableManager.GetTblWendleEditor(1)!.cameraSize));
        // The number 12 is only the tail of 112, so a lookup must match the whole number.
        Assert.Null(EditorTableManager.GetTblWendleEditorMap(12));
        Assert.Empty(data.ErrorLines());
    }

    [Fact]
    public void Without_a_working_file_only_the_limits_are_loaded_and_the_map_list_is_empty()
    {
        using var data = new DataTestHost();
        // The map text is present in the asset store, so the empty list below can only come from
        // the missing working file.
        data.Assets.AddText("TableDatas/t_mapdatas", Maps);
        data.Assets.AddText("TableDatas/t_editor", Limits);
        FileStreamManager.Instance.files = new FilesStub(exists: false);

        Assert.True(Load(data, EditorTableManager.LoadTableAsync));

        Assert.Empty(EditorTableManager.GetTblWendleEditorDataList());
        // Without records the range is inverted, its minimum above its maximum, so no number falls
        // inside it.
        Assert.Equal((int.MaxValue, 0), (EditorTableManager.tblWendleEditorMapReader.minNumber, EditorTableManager.tblWendleEditorMapReader.maxNumber));
        Assert.NotNull(EditorTableManager.GetTblWendleEditor(1));
    }

    private static bool Load(DataTestHost data, Action load)
    {
        var loaded = false;
        void OnLoaded(object? _) => loaded = true;
        // Subscribed before the load starts so that a completion raised during the call is not
        // missed, and removed afterwards because the loader is a shared instance. The result is
        // false when 20 frames pass without completion.
        ResourceLoader.Instance.OnResourcesLoadCompleted += OnLoaded;
        load();
        var done = data.Host.RunUntil(() => loaded, maxFrames: 20);
        ResourceLoader.Instance.OnResourcesLoadCompleted -= OnLoaded;
        return done;
    }

    /// <summary>Answers only whether the working file exists; the tables come from the asset store.</summary>
    private sealed class FilesStub(bool exists) : Bolvane.Platform.Storage.IFileSystem
    {
        public bool Exists(string path) => exists;

        /// <summary>
        /// Reads yield nothing and writes are refused, so no table content can come through this
        /// stub.
        /// </summary>
        public string[]? ReadAllLines(string path) => null;

        public string? ReadAllText(string path) => null;

        public bool WriteAllLines(string path, IEnumerable<string> lines) => false;

        public bool WriteAllTextKeepingBackup(string path, string text) => false;
    }
}
