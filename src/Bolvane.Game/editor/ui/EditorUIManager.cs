using Bolvane.Platform;
using Bolvane.Platform.UI;
using QmLib.pattern;

/// <summary>
/// Holds the editor's five panels, found by name under the scene object "Canvas". When created it shows Create and
/// SaveLoad, hides Modify and MapLoad (without entering or exiting them), hands the generator the log text, the
/// map-load panel's hook for recorded maps, the progress line and the panels that hold attempts back, and loads the
/// editor's tables.
/// </summary>
public sealed class EditorUIManager : MnSingleton<EditorUIManager>
{
    public const string CanvasName = "Canvas";
    public const string UIEditorName = "UIEditor";
    public const string UIEditorCreateName = "UIEditor-Create";
    public const string UIEditorModifyName = "UIEditor-Modify";
    public const string UIEditorSaveLoadName = "UIEditor-SaveLoad";
    public const string UIEditorMapLoadName = "UIEditor-MapLoad";

    public Canvas? canvas;
    public UIQmEditor? uiEditor;
    public UIEditorCreate? uiEditorCreate;
    public UIEditorModify? uiEditorModify;
    public UIQmEditorSaveLoad? uiEditorSaveLoad;
    public UIEditorMapLoad? uiEditorMapLoad;

    /// <summary>
    /// Shows <paramref name="message"/> in the save/load panel's log text, replacing what was there. Without an
    /// editor scene the message goes to the engine log, so nothing a designer should read is lost.
    /// </summary>
    public static void ShowMessage(string message)
    {
        if (Runtime.Scene.FindObjectOfType<EditorUIManager>()?.uiEditorSaveLoad is { } log)
        {
            log.ShowMessage(message);
        }
        else
        {
            Runtime.Log.Engine("[EditorUIManager] " + message);
        }
    }

    protected override void OnAwake()
    {
        canvas = Runtime.Scene.Find(CanvasName)?.GetComponent<Canvas>();
        if (canvas is null)
        {
            Runtime.Log.EngineError("[EditorUIManager] No canvas in the scene : " + CanvasName);
        }
        else
        {
            uiEditor = Panel<UIQmEditor>(UIEditorName);
            uiEditorCreate = Panel<UIEditorCreate>(UIEditorCreateName);
            uiEditorModify = Panel<UIEditorModify>(UIEditorModifyName);
            uiEditorSaveLoad = Panel<UIQmEditorSaveLoad>(UIEditorSaveLoadName);
            uiEditorMapLoad = Panel<UIEditorMapLoad>(UIEditorMapLoadName);
            uiEditorCreate?.Object.SetActive(true);
            uiEditorSaveLoad?.Object.SetActive(true);
            uiEditorModify?.Object.SetActive(false);
            uiEditorMapLoad?.Object.SetActive(false);
            var editor = WendleEditor.Instance;
            editor.logText = uiEditorSaveLoad;
            if (uiEditorMapLoad is { } mapLoad)
            {
                editor.MapRecorded += mapLoad.OnMapRecorded;
            }

            if (uiEditorSaveLoad is { } saveLoad)
            {
                editor.ProgressChanged += saveLoad.ShowProgress;
            }

            editor.holdAttempts = CoversTheGrid;
        }

        EditorTableManager.LoadTableAsync();
    }

    // Create lies over the grid, Modify edits it and MapLoad shows its own map there: attempts wait while one is open.
    private bool CoversTheGrid() =>
        uiEditorCreate?.Object.ActiveSelf == true || uiEditorModify?.Object.ActiveSelf == true || uiEditorMapLoad?.Object.ActiveSelf == true;

    private T? Panel<T>(string name)
        where T : EditorUIBase
    {
        var panel = canvas!.Transform.Find(name)?.Object.GetComponent<T>();
        if (panel is null)
        {
            Runtime.Log.EngineError($"[EditorUIManager] No panel under the canvas : {name}");
        }

        return panel;
    }
}
