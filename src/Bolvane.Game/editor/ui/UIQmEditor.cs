using System.Diagnostics.CodeAnalysis;
using Bolvane.Platform.Input;

/// <summary>
/// The editor's menu panel, always in view: opens the create or modify panels, closes them all, reloads the map table
/// and stops a running generation.
/// </summary>
public sealed class UIQmEditor : EditorUIBase
{
    public const string NothingRunningMessage = "진행 중인 맵 생성이 없습니다.";

    /// <summary>Shows Create and SaveLoad, hides Modify and MapLoad.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "A button handler of this panel, bound to its button")]
    public void OnButton_OpenUIEditorCreate()
    {
        var panels = EditorUIManager.Instance;
        panels.uiEditorCreate?.Show();
        panels.uiEditorSaveLoad?.Show();
        panels.uiEditorModify?.Hide();
        panels.uiEditorMapLoad?.Hide();
    }

    /// <summary>Shows Modify and SaveLoad, hides Create and MapLoad.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "A button handler of this panel, bound to its button")]
    public void OnButton_OpenUIEditorModify()
    {
        var panels = EditorUIManager.Instance;
        panels.uiEditorModify?.Show();
        panels.uiEditorSaveLoad?.Show();
        panels.uiEditorCreate?.Hide();
        panels.uiEditorMapLoad?.Hide();
    }

    /// <summary>
    /// Hides Create, Modify, SaveLoad and MapLoad, leaving the grid in view; while a generation runs SaveLoad stays,
    /// since it shows the progress and covers no attempt.
    /// </summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "A button handler of this panel, bound to its button")]
    public void OnButton_CloseUIEditor()
    {
        var panels = EditorUIManager.Instance;
        panels.uiEditorCreate?.Hide();
        panels.uiEditorModify?.Hide();
        panels.uiEditorMapLoad?.Hide();
        if (WendleEditor.Instance.progress is not { IsRunning: true })
        {
            panels.uiEditorSaveLoad?.Hide();
        }
    }

    /// <summary>Reads the working map file again.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "A button handler of this panel, bound to its button")]
    public void OnButton_TableRefresh() => EditorTableManager.LoadMapDatasAsync();

    /// <summary>Stops the running generation; the maps it has recorded stay.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "A button handler of this panel, bound to its button")]
    public void OnButton_StopGeneration()
    {
        if (!WendleEditor.Instance.StopGeneration())
        {
            EditorUIManager.ShowMessage(NothingRunningMessage);
        }
    }

    public override void OnEnter(object? customData)
    {
    }

    public override void OnExit()
    {
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (EditorKeys.Pressed(Key.Q))
        {
            OnButton_OpenUIEditorCreate();
        }
        else if (EditorKeys.Pressed(Key.W))
        {
            OnButton_OpenUIEditorModify();
        }
        else if (EditorKeys.Pressed(Key.E))
        {
            OnButton_CloseUIEditor();
        }
        else if (EditorKeys.Pressed(Key.R))
        {
            OnButton_TableRefresh();
        }
        else if (EditorKeys.Pressed(Key.Escape))
        {
            OnButton_StopGeneration();
        }
    }
}
