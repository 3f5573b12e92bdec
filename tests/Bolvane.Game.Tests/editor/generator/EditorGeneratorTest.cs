using System.Text;
using System.Text.Json;
using Bolvane.Platform;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Storage;

namespace Bolvane.Game.Tests.Editor.Generator;

/// <summary>
/// The generator's part of the editor scene, headless: the grid camera, the cell template, a <see cref="WendleEditor"/>
/// whose messages a recording log text keeps, and the map store on a temporary content folder.
/// </summary>
public abstract class EditorGeneratorTest : GameTest, IDisposable
{
    private readonly string root = Path.Combine(Path.GetTempPath(), "bolvane-generator-" + Guid.NewGuid().ToString("N"));

    protected EditorGeneratorTest(int seed = 1)
        : base(o => o.Random = new SeededRandom(seed))
    {
        ((MemoryAssetStore)Host.Engine.Assets).AddTexture("Textures/" + TileTemplates.PlainTileTexture, new Texture("tile", 100, 100));
        EditorTileTemplate.Register(Host.Templates);
        Camera = new SceneObject(WendleEditor.MainCameraName).AddComponent<Camera>();
        Editor = new SceneObject(nameof(WendleEditor)).AddComponent<WendleEditor>();
        Editor.logText = Log;
        Directory.CreateDirectory(Path.Combine(root, FileStreamManager.datasPath));
        FileStreamManager.Instance.files = new ContentFileSystem(root, Host.Log);
        Host.Step();
    }

    protected Camera Camera { get; }

    protected WendleEditor Editor { get; }

    protected RecordingLogText Log { get; } = new();

    protected string WorkingPath => Path.Combine(root, FileStreamManager.datasPath, FileStreamManager.dataFileName);

    /// <summary>Puts <paramref name="limits"/> into the editor's limits table.</summary>
    protected static void Limits(TblWendleEditor limits) => EditorTableManager.tblWendleEditorReader.dataDictionary[limits.index] = limits;

    /// <summary>The working file's records as key → value, in file order.</summary>
    protected List<Dictionary<string, string>> Records()
    {
        if (!File.Exists(WorkingPath))
        {
            return [];
        }

        return [.. File.ReadAllLines(WorkingPath, Encoding.Unicode)
            .Select(MapRecordLine.Parse)
            .OfType<MapRecordLine>()
            .Select(record => JsonSerializer.Deserialize<Dictionary<string, string>>(record.text)!)];
    }

    /// <summary>The game's map record of a working-file record.</summary>
    protected static TblMapDatas MapOf(Dictionary<string, string> record) => new()
    {
        index = int.Parse(record["index"]),
        col = int.Parse(record["col"]),
        row = int.Parse(record["row"]),
        startPoint = int.Parse(record["startPoint"]),
        mapDatas = record["mapDatas"],
    };

    // Re-implemented so the temporary content folder goes with the engine.
    public new void Dispose()
    {
        base.Dispose();
        if (Directory.Exists(root))
        {
            Directory.Delete(root, recursive: true);
        }
    }

    /// <summary>The log text as a panel would show it, and every message it was given.</summary>
    protected sealed class RecordingLogText : IEditorLogText
    {
        public string Text { get; private set; } = string.Empty;

        public List<string> Messages { get; } = [];

        public void ShowMessage(string message)
        {
            Text = message;
            Messages.Add(message);
        }

        public void AppendMessage(string text) => Text += text;
    }
}
