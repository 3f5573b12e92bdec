using Bolvane.Platform.Input;

/// <summary>The editor's menu panel: opens the create or modify panels, closes them all, reloads the map table.</summary>
public sealed class UIQmEditor : EditorUIBase
{
    /// <summary>Shows Create and SaveLoad, hides Modify and MapLoad.</summary>
    public void OnButton_OpenUIEditorCreate()
    {
        var panels = EditorUIManager.Instance;
        panels.uiEditorCreate?.Show();
        panels.uiEditorSaveLoad?.Show();
        panels.uiEditorModify?.Hide();
        panels.uiEditorMapLoad?.Hide();
    }

    /// <summary>Shows Modify and SaveLoad, hides Create and MapLoad.</summary>
    public void OnButton_OpenUIEditorModify()
    {
        var panels = EditorUIManager.Instance;
        panels.uiEditorModify?.Show();
        panels.uiEditorSaveLoad?.Show();
        panels.uiEditorCreate?.Hide();
        panels.uiEditorMapLoad?.Hide();
    }

    /// <summary>Hides Create, Modify, SaveLoad and MapLoad, leaving the grid in view.</summary>
    public void OnButton_CloseUIEditor()
    {
        var panels = EditorUIManager.Instance;
        panels.uiEditorCreate?.Hide();
        panels.uiEditorModify?.Hide();
        panels.uiEditorSaveLoad?.Hide();
        panels.uiEditorMapLoad?.Hide();
    }

    /// <summary>Reads the working map file again.</summary>
    public void OnButton_TableRefresh() => EditorTableManager.LoadMapDatasAsync();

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
    }
}
