using System.Numerics;
using System.Text;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Input;
using Bolvane.Platform.Storage;
using Bolvane.Platform.UI;

namespace Bolvane.Game.Tests.Editor.UI;

/// <summary>
/// The editor scene built headless over a temporary content folder: a copy of the game's map file, a small working
/// file of three maps and a limits table. Buttons are pressed by tapping them and keys by tapping the key, so every
/// test goes through the real pointer and key paths.
/// </summary>
public abstract class EditorSceneTest : GameTest, IDisposable
{
    /// <summary>A corridor: one upward swipe paints it.</summary>
    protected const string Corridor = """{"index":"701","level":"70","col":"3","row":"5","loopCount":"1","blockCount":"2","moveCount":"5","startPoint":"2","mapDatas":"2,5,8,11,14"}""";

    /// <summary>An L: right, then up.</summary>
    protected const string Ell = """{"index":"702","level":"70","col":"3","row":"3","loopCount":"2","blockCount":"2","moveCount":"5","startPoint":"1","mapDatas":"1,2,3,6,9"}""";

    /// <summary>A corridor with a pocket above its middle start: up and down first, or the pocket is out of reach for good.</summary>
    protected const string Fork = """{"index":"704","level":"70","col":"5","row":"2","loopCount":"2","blockCount":"2","moveCount":"6","startPoint":"3","mapDatas":"1,2,3,4,5,8"}""";

    protected const string Limits = """
        [
        {"index":"1","colMin":"5","colMax":"6","rowMin":"6","rowMax":"7","blockCountMin":"3","blockCountMax":"5","loopCountMin":"4","loopCountMax":"5","mapMin":"5","mapMax":"8","cameraSize":"7"}
        ]
        """;

    protected EditorSceneTest()
        : this(MakeFolder())
    {
    }

    private EditorSceneTest(string folder)
        : base(o => o.Assets = new DirectoryAssetStore(folder, o.Templates, o.Log))
    {
        Folder = folder;
        FileStreamManager.Instance.files = new ContentFileSystem(folder, Host.Log);
        EditorSceneContent.Build();
        Host.StepUntil(() => EditorTableManager.GetTblWendleEditorDataList().Count == 3, "the three working maps loaded", maxFrames: 20);
    }

    /// <summary>The temporary content folder, deleted when the test ends.</summary>
    protected string Folder { get; }

    protected static EditorUIManager Panels => EditorUIManager.Instance;

    protected static string Log => Panels.uiEditorSaveLoad!.logText!.Value;

    protected static string Check => Panels.uiEditorSaveLoad!.checkText!.Value;

    protected string WorkingPath => Path.Combine(Folder, FileStreamManager.datasPath, FileStreamManager.dataFileName);

    protected string RealPath => Path.Combine(Folder, FileStreamManager.datasPath, FileStreamManager.dataRealFileName);

    protected static string[] Visible() =>
        [.. new EditorUIBase?[] { Panels.uiEditor, Panels.uiEditorCreate, Panels.uiEditorModify, Panels.uiEditorSaveLoad, Panels.uiEditorMapLoad }
            .Where(p => p!.Object.ActiveSelf).Select(p => p!.Object.Name)];

    /// <summary>Taps the centre of the control at <paramref name="path"/> under the canvas and lets the frame's events run.</summary>
    protected void Tap(string path)
    {
        var control = Host.Scene.Find(EditorUIManager.CanvasName)!.Transform.Find(path);
        Assert.NotNull(control);
        Assert.True(control.Object.ActiveInHierarchy, path + " is not on screen");
        var centre = ((RectTransform)control).WorldRect.Center * Panels.canvas!.ScaleFactor;
        Host.Input.Tap(centre);
        Host.StepFrames(3);
    }

    protected void Press(Key key)
    {
        Host.Input.TapKey(key);
        Host.StepFrames(3);
    }

    /// <summary>Taps a field and types <paramref name="text"/> into it, replacing what it held.</summary>
    protected void Fill(string path, string text)
    {
        var field = Host.Scene.Find(EditorUIManager.CanvasName)!.Transform.Find(path)!.Object.GetComponent<InputField>()!;
        field.Text = string.Empty;
        Tap(path);
        Assert.True(field.IsFocused);
        Host.Input.Type(text);
        Host.StepFrames(2);
        Assert.Equal(text, field.Text);
    }

    /// <summary>Taps an empty spot of the panel so that no field keeps the focus and letter keys act again.</summary>
    protected void Unfocus(string panel)
    {
        var rect = ((RectTransform)Host.Scene.Find(EditorUIManager.CanvasName)!.Transform.Find(panel)!).WorldRect;
        Host.Input.Tap(new Vector2(rect.X + 4, rect.Y + 4) * Panels.canvas!.ScaleFactor);
        Host.StepFrames(2);
    }

    /// <summary>The map numbers of the working map table, in file order, once its reload after a change has come in.</summary>
    protected int[] ListedAfterReload(params int[] expected)
    {
        Host.StepUntil(
            () => EditorTableManager.GetTblWendleEditorDataList().Select(m => m.index).SequenceEqual(expected),
            $"the working map table reloaded as {string.Join(",", expected)}",
            maxFrames: 20);
        return [.. EditorTableManager.GetTblWendleEditorDataList().Select(m => m.index)];
    }

    public new void Dispose()
    {
        base.Dispose();
        Directory.Delete(Folder, recursive: true);
        GC.SuppressFinalize(this);
    }

    protected static byte[] Utf16(string text) => [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(text)];

    protected static string MapFile(params string[] records)
    {
        var builder = new StringBuilder("[\n");
        for (var i = 0; i < records.Length; i++)
        {
            builder.Append(i == 0 ? "\t" : ",\t").Append(records[i]).Append('\n');
        }

        return builder.Append("]\n").ToString();
    }

    private static string MakeFolder()
    {
        var folder = Path.Combine(Path.GetTempPath(), "bolvane-editor-" + Guid.NewGuid().ToString("N"));
        var tables = Path.Combine(folder, FileStreamManager.datasPath);
        Directory.CreateDirectory(tables);
        File.Copy(Path.Combine(ContentPaths.Root, FileStreamManager.datasPath, FileStreamManager.dataRealFileName), Path.Combine(tables, FileStreamManager.dataRealFileName));
        File.WriteAllBytes(Path.Combine(tables, FileStreamManager.dataFileName), Utf16(MapFile(Corridor, Ell, Fork)));
        File.WriteAllText(Path.Combine(tables, "t_editor.json"), Limits);
        return folder;
    }
}
