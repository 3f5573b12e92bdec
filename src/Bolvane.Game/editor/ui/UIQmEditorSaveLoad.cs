using System.Diagnostics.CodeAnalysis;
using System.Globalization;
using Bolvane.Platform;
using Bolvane.Platform.Input;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;

/// <summary>
/// The save/load panel: the log text where every editor message appears, the line with the solver's verdict on the
/// map in view (or the progress of a running generation), and the buttons that open the map list, delete the current
/// map and promote it into the game's file. Deleting and promoting ask first: the same button or key again does it.
/// </summary>
public sealed class UIQmEditorSaveLoad : EditorUIBase, IEditorLogText
{
    public const string LogTextName = "txt-Log";
    public const string CheckTextName = "txt-MapCheck";

    public const string DeletedMessage = "삭제 완료. 맵 번호 : ";
    public const string DeleteFailedMessage = "삭제하지 못했습니다. 작업 파일이 그대로입니다. 맵 번호 : ";
    public const string PromotedMessage = "맵 실제 사용 저장 완료!!";
    public const string PromoteFailedMessage = "맵 실제 사용 저장 실패. 두 파일 모두 그대로입니다. 맵 번호 : ";
    public const string ConfirmDeleteMessage = "이 맵을 작업 파일에서 삭제할까요? 한 번 더 누르면 삭제합니다 (N). 맵 번호 : ";
    public const string ConfirmPromoteMessage = "이 맵을 게임 맵 파일로 옮길까요? 한 번 더 누르면 저장합니다 (B). 맵 번호 : ";
    public const string NothingToDeleteMessage = "삭제할 맵이 없습니다. 먼저 맵 목록에서 맵을 고르세요.";
    public const string PromotedNumberMessage = " 맵 번호 : ";

    private Pending pending;

    /// <summary>Every editor message, each replacing the one before.</summary>
    public Text? logText;

    /// <summary>The solver's verdict on the map last browsed or re-checked.</summary>
    public Text? checkText;

    /// <summary>Replaces the log text with <paramref name="message"/>.</summary>
    public void ShowMessage(string message) => logText?.Value = message;

    /// <summary>Adds <paramref name="text"/> at the end of the log text.</summary>
    public void AppendMessage(string text) => logText?.Value += text;

    /// <summary>Puts the generation's progress on the verdict line, which has no map to judge while attempts run.</summary>
    public void ShowProgress(GenerationProgress progress) => checkText?.Value = progress.Describe(Runtime.Time.Time);

    /// <summary>The delete button and key: the first press asks, a second one for the same map deletes it.</summary>
    public void RequestDelete()
    {
        var number = CurrentMapNumber;
        if (EditorTableManager.GetTblWendleEditorMap(number) is null)
        {
            pending = default;
            ShowMessage(NothingToDeleteMessage);
            return;
        }

        if (Confirmed(Pending.Action.Delete, number, ConfirmDeleteMessage))
        {
            OnButton_MapDelete(true);
        }
    }

    /// <summary>The promote button and key: the first press asks, a second one for the same map promotes it.</summary>
    public void RequestPromote()
    {
        var number = CurrentMapNumber;
        if (EditorTableManager.GetTblWendleEditorMap(number) is null)
        {
            pending = default;
            OnButton_MapRealSave();
            return;
        }

        if (Confirmed(Pending.Action.Promote, number, ConfirmPromoteMessage))
        {
            OnButton_MapRealSave();
        }
    }

    /// <summary>Shows MapLoad (which shows the map after the current one) and hides Create and Modify.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "A button handler of this panel, bound to its button")]
    public void OnButton_OpenMapLoad()
    {
        var panels = EditorUIManager.Instance;
        panels.uiEditorMapLoad?.Show();
        panels.uiEditorCreate?.Hide();
        panels.uiEditorModify?.Hide();
    }

    /// <summary>
    /// Deletes the current map from the working file and clears the grid; with <paramref name="isRefresh"/> the map
    /// table is read again. Nothing happens without a current map; a failed deletion says so and keeps the grid.
    /// </summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "A button handler of this panel, bound to its button")]
    public void OnButton_MapDelete(bool isRefresh)
    {
        var number = CurrentMapNumber;
        if (number == 0)
        {
            return;
        }

        if (!FileStreamManager.Instance.DeleteLine(Text(number), false))
        {
            EditorUIManager.ShowMessage(DeleteFailedMessage + Text(number));
            return;
        }

        EditorUIManager.ShowMessage(DeletedMessage + Text(number));
        WendleEditor.Instance.Reset();
        if (isRefresh)
        {
            EditorTableManager.LoadMapDatasAsync();
        }
    }

    /// <summary>
    /// Moves the current map from the working file into the game's map file. Only a promotion that really moved the
    /// record is reported as saved and goes on to the next map; a failed one says so and changes neither file.
    /// </summary>
    public void OnButton_MapRealSave()
    {
        var number = CurrentMapNumber;
        Runtime.Log.Engine("[UIQmEditorSaveLoad] Promoting map : " + Text(number));
        var editor = WendleEditor.Instance;
        var before = editor.lastMessage;
        if (!editor.RealDataRecord(number))
        {
            // The generator may already have said why (a wrong number); the failure line then follows its message.
            if (editor.lastMessage != before)
            {
                AppendMessage("\n" + PromoteFailedMessage + Text(number));
            }
            else
            {
                ShowMessage(PromoteFailedMessage + Text(number));
            }

            return;
        }

        // The promotion has already taken the record out of the working file; only the grid is left to clear. The
        // saved line stays above the next map's line, so the designer sees both.
        var panels = EditorUIManager.Instance;
        panels.uiEditorModify?.Hide();
        editor.Reset();
        panels.uiEditorMapLoad?.Show();
        var next = logText?.Value ?? string.Empty;
        ShowMessage(PromotedMessage + PromotedNumberMessage + Text(number) + "\n" + next);
        EditorTableManager.LoadMapDatasAsync();
    }

    public override void OnEnter(object? customData)
    {
    }

    public override void OnExit()
    {
    }

    protected override void OnAwake()
    {
        logText = Transform.Find(LogTextName)?.Object.GetComponent<Text>();
        checkText = Transform.Find(CheckTextName)?.Object.GetComponent<Text>();
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (EditorKeys.Pressed(Key.M))
        {
            OnButton_OpenMapLoad();
        }
        else if (EditorKeys.Pressed(Key.N))
        {
            RequestDelete();
        }
        else if (EditorKeys.Pressed(Key.B))
        {
            RequestPromote();
        }
    }

    // True on the second press while the question is still on screen; any message in between withdraws it.
    private bool Confirmed(Pending.Action action, int number, string question)
    {
        if (pending == new Pending(action, number) && logText?.Value == question + Text(number))
        {
            pending = default;
            return true;
        }

        pending = new Pending(action, number);
        ShowMessage(question + Text(number));
        return false;
    }

    private static int CurrentMapNumber => EditorUIManager.Instance.uiEditorMapLoad?.currentMapNumer ?? 0;

    private static string Text(int number) => number.ToString(CultureInfo.InvariantCulture);

    /// <summary>A question on screen waiting for its second press.</summary>
    private readonly record struct Pending(Pending.Action What, int Number)
    {
        public enum Action
        {
            None,
            Delete,
            Promote,
        }
    }
}
