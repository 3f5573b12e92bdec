using System.Globalization;
using Bolvane.Platform.Input;
using Bolvane.Platform.UI;
using QmLib.Util;

/// <summary>
/// The map list panel: shows one recorded map of the working file at a time, steps to the previous and next map
/// (wrapping round), and puts the solver's verdict on the shown map beside the log.
/// </summary>
public sealed class UIEditorMapLoad : EditorUIBase
{
    public const string MapNumberFieldName = "inputField-MapNumber";

    public const string NoMapMessage = "맵이 없습니다. 현재 맵 번호 : ";
    public const string CurrentMapMessage = "현재 맵 번호 : ";

    /// <summary>The text that shows the map number inside <see cref="inputField_mapNumber"/>.</summary>
    public Text? input_mapNumber;

    /// <summary>The field showing the number of the map in view.</summary>
    public InputField? inputField_mapNumber;

    /// <summary>The map shown or last recorded; 0 when there is none.</summary>
    public int currentMapNumer;

    /// <summary>The shown map's position in the map list.</summary>
    public int dataDictionaryCount;

    /// <summary>
    /// Shows the map numbered one above the current one; when there is none, the map after the current one in the
    /// list (the first after the last), or the one now at the shown map's place when it has left the list. Map 0
    /// (none) only with an empty list.
    /// </summary>
    public override void OnEnter(object? customData)
    {
        var list = EditorTableManager.GetTblWendleEditorDataList();
        if (list.Count == 0)
        {
            dataDictionaryCount = 0;
            CreateMap(0);
            return;
        }

        var wanted = list.FindIndex(m => m.index == currentMapNumer + 1);
        if (wanted < 0)
        {
            var at = list.FindIndex(m => m.index == currentMapNumer);
            wanted = at >= 0 ? (at + 1) % list.Count : Math.Clamp(dataDictionaryCount, 0, list.Count - 1);
        }

        dataDictionaryCount = wanted;
        CreateMap(list[wanted].index);
    }

    public override void OnExit()
    {
    }

    /// <summary>Clears the grid and builds map <paramref name="mapNumber"/> of the working file, or says there is none.</summary>
    public void CreateMap(int mapNumber)
    {
        var editor = WendleEditor.Instance;
        editor.Reset();
        currentMapNumer = mapNumber;
        var text = mapNumber.ToString(CultureInfo.InvariantCulture);
        inputField_mapNumber?.Text = text;
        var panel = EditorUIManager.Instance.uiEditorSaveLoad;
        if (EditorTableManager.GetTblWendleEditorMap(mapNumber) is not { } map)
        {
            EditorUIManager.ShowMessage(NoMapMessage + text);
            QmDebug.Log("Error! Map is not Empty. mapNumber : " + text);
            panel?.checkText?.Value = string.Empty;
            return;
        }

        EditorUIManager.ShowMessage(CurrentMapMessage + text);
        editor.CreateMap(map.level, map.col, map.row, map.blockCount, map.loopCount, map.moveCount, map.startPoint, map.mapDatas);
        panel?.checkText?.Value = EditorMapCheck.Describe(map.col, map.row, map.startPoint, map.mapDatas);
    }

    /// <summary>A map the generator has just recorded becomes the current one, so the list opens after it.</summary>
    public void OnMapRecorded(int mapNumber) => currentMapNumer = mapNumber;

    /// <summary>Shows the next map of the list, the first after the last.</summary>
    public void OnButton_NextMapOpen() => Step(1);

    /// <summary>Shows the previous map of the list, the last before the first.</summary>
    public void OnButton_PreMapOpen() => Step(-1);

    protected override void OnAwake()
    {
        inputField_mapNumber = Transform.Find(MapNumberFieldName)?.Object.GetComponent<InputField>();
        input_mapNumber = inputField_mapNumber?.TextComponent;
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (EditorKeys.Pressed(Key.F1))
        {
            OnButton_PreMapOpen();
        }
        else if (EditorKeys.Pressed(Key.F2))
        {
            OnButton_NextMapOpen();
        }
    }

    private void Step(int by)
    {
        var list = EditorTableManager.GetTblWendleEditorDataList();
        if (list.Count == 0)
        {
            CreateMap(0);
            return;
        }

        // A reload after a deletion or promotion shifts the rows; step from where the shown map is now.
        var at = list.FindIndex(m => m.index == currentMapNumer);
        var from = at >= 0 ? at : dataDictionaryCount;
        dataDictionaryCount = from + by;
        if (dataDictionaryCount >= list.Count)
        {
            dataDictionaryCount = 0;
        }
        else if (dataDictionaryCount < 0)
        {
            dataDictionaryCount = list.Count - 1;
        }

        CreateMap(list[dataDictionaryCount].index);
    }
}
