using System.Globalization;
using Bolvane.Platform.Input;
using Bolvane.Platform.Json;
using Bolvane.Platform.UI;

/// <summary>
/// The modify panel: shows the current map's data, chooses what a click on a cell does, and re-checks and records
/// the edited map.
/// </summary>
public sealed class UIEditorModify : EditorUIBase
{
    public const string DataGroupName = "Create-Load";
    /// <summary>What the data texts show with no map loaded.</summary>
    public const string NoData = "";

    public const string ModifyingMessage = "맵 수정중...";
    public const string ModifiedMessage = "맵 수정 완료 !!";
    public const string NoMapMessage = "수정할 맵이 없습니다. 먼저 맵을 만들거나 불러오세요.";

    public Text? txtCol;
    public Text? txtRow;
    public Text? txtLevel;
    public Text? txtBlockCount;
    public Text? txtLoopCount;
    public Text? txtMoveCount;

    /// <summary>Hides the panel; clicks now make blocks.</summary>
    public void OnButton_AddBlock() => Choose(TileModify.AddBlock);

    /// <summary>Hides the panel; clicks now open cells.</summary>
    public void OnButton_DeleteBlock() => Choose(TileModify.DeleteBlock);

    /// <summary>Hides the panel; a click moves the start.</summary>
    public void OnButton_ChangeStartingPoint() => Choose(TileModify.ChangeStartingPoint);

    /// <summary>Re-checks the edited grid and, when it passes, records it as a new map.</summary>
    public void OnButton_ModifyCompleted()
    {
        WendleEditorController.Instance.tileModify = TileModify.None;
        var editor = WendleEditor.Instance;
        if (LoadedData() is not { } data)
        {
            EditorUIManager.ShowMessage(NoMapMessage);
            return;
        }

        EditorUIManager.ShowMessage(ModifyingMessage);
        editor.SetStartingPoint(data.startingPoint);

        // Pass or fail, the fields and the verdict describe the map as it now stands; a failure keeps the run's message.
        if (editor.CreateModifiedTile(data))
        {
            EditorUIManager.ShowMessage(ModifiedMessage);
            ShowCheckOfRecordedMap();
        }
        else
        {
            ShowCheckOfGrid(data);
        }

        ShowData();
    }

    public override void OnEnter(object? customData) => ShowData();

    public override void OnExit()
    {
    }

    protected override void OnAwake()
    {
        var group = Transform.Find(DataGroupName);
        Text? Find(string name) => group?.Find(name)?.Object.GetComponent<Text>();
        txtCol = Find("garoPixcel");
        txtRow = Find("seroPixcel");
        txtLevel = Find("level");
        txtBlockCount = Find("blockCount");
        txtLoopCount = Find("loopCount");
        txtMoveCount = Find("moveCount");
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (EditorKeys.Pressed(Key.A))
        {
            OnButton_AddBlock();
        }
        else if (EditorKeys.Pressed(Key.D))
        {
            OnButton_DeleteBlock();
        }
        else if (EditorKeys.Pressed(Key.C))
        {
            OnButton_ChangeStartingPoint();
        }
        else if (EditorKeys.Pressed(Key.O))
        {
            OnButton_ModifyCompleted();
        }
    }

    // The recorded line, not the grid, is the map: trimmed cells stay open on the grid after a run.
    private static void ShowCheckOfRecordedMap()
    {
        var panels = EditorUIManager.Instance;
        var number = panels.uiEditorMapLoad?.currentMapNumer ?? 0;
        var line = FileStreamManager.Instance.FindLine(number.ToString(CultureInfo.InvariantCulture), false);
        if (MapRecordLine.Parse(line) is { } record && JsonMapper.TryFromJson<TblWendleEditorMap>(record.text, out var map))
        {
            panels.uiEditorSaveLoad?.checkText?.Value = EditorMapCheck.Describe(map.col, map.row, map.startPoint, map.mapDatas);
        }
    }

    private static void ShowCheckOfGrid(WendleEditorData data)
    {
        var editor = WendleEditor.Instance;
        var open = string.Join(",", editor.GetOpenCells());
        EditorUIManager.Instance.uiEditorSaveLoad?.checkText?.Value = EditorMapCheck.Describe(data.col, data.row, editor.startTileIndentifier, open);
    }

    private void Choose(TileModify mode)
    {
        WendleEditorController.Instance.tileModify = mode;
        Hide();
    }

    private void ShowData()
    {
        var data = LoadedData();
        Show(txtCol, data?.col);
        Show(txtRow, data?.row);
        Show(txtLevel, data?.level);
        Show(txtBlockCount, data?.blockCount);
        Show(txtLoopCount, data?.loopCount);
        Show(txtMoveCount, data?.moveCount);
    }

    // A grid cleared by a deletion, a promotion or an empty map list leaves its data behind; it is no map to edit.
    private static WendleEditorData? LoadedData()
    {
        var editor = WendleEditor.Instance;
        return editor.tileDictionary.Count > 0 ? editor.GetWendleEditorData() : null;
    }

    private static void Show(Text? text, int? value) =>
        text?.Value = value is { } v ? v.ToString(CultureInfo.InvariantCulture) : NoData;
}
