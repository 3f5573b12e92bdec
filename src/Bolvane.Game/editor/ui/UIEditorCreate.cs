using Bolvane.Platform;
using Bolvane.Platform.Input;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;

/// <summary>
/// The create panel: starts the generator's plain and mirrored sequences, from the manual fields or from a level's
/// limits. An empty field starts nothing and asks for the blanks to be filled in; a field holding anything but a
/// positive decimal integer starts nothing and is named in the message.
/// </summary>
public sealed class UIEditorCreate : EditorUIBase
{
    public const string FillInMessage = "빈 칸을 모두 채워주세요.";
    public const string EnterLevelMessage = "난이도를 입력 해주세요.";
    public const string EnterCountMessage = "자동으로 돌릴 횟수를 입력 해주세요.";
    public const string ChooseLevelAgainMessage = "난이도를 다시 선택해주세요.";
    public const string WrongFieldMessage = "숫자를 잘못 입력했습니다. 1 이상의 정수를 입력해 주세요. 칸 : ";
    public const string WrongValueMessage = ", 값 : ";

    public InputField? input_col;
    public InputField? input_row;
    public InputField? input_blockCount;
    public InputField? input_loopCount;
    public InputField? input_manualLevel;
    public InputField? input_manualListCount;
    public InputField? input_level;
    public InputField? input_AutoLoopCount;
    public InputField? input_colReverseList;
    public InputField? input_rowReverseList;
    public InputField? input_autoColReverseList;
    public InputField? input_autoRowReverseList;

    private InputField?[] tabOrder = [];
    private InputField? focusedBefore;

    private enum Sequence
    {
        Plain,
        ColReverse,
        RowReverse,
    }

    /// <summary>One automatic plain map for the level in <see cref="input_level"/>; nothing when the level has no limits.</summary>
    public void OnButton_AutoMakeTile() => StartAuto(Sequence.Plain, null, true);

    /// <summary><see cref="input_AutoLoopCount"/> automatic plain maps.</summary>
    public void OnButton_AutoMakeTileToList() => StartAuto(Sequence.Plain, input_AutoLoopCount, true);

    /// <summary>One plain map from the manual fields.</summary>
    public void OnButton_MakeTile() => StartManual(Sequence.Plain, null);

    /// <summary><see cref="input_manualListCount"/> plain maps from the manual fields.</summary>
    public void OnButton_MakeTileToList() => StartManual(Sequence.Plain, input_manualListCount);

    /// <summary>One left/right mirrored map from the manual fields.</summary>
    public void OnButton_ColReverse() => StartManual(Sequence.ColReverse, null);

    /// <summary>One top/bottom mirrored map from the manual fields.</summary>
    public void OnButton_RowReverse() => StartManual(Sequence.RowReverse, null);

    /// <summary><see cref="input_colReverseList"/> left/right mirrored maps from the manual fields.</summary>
    public void OnButton_ColReverseList() => StartManual(Sequence.ColReverse, input_colReverseList);

    /// <summary><see cref="input_rowReverseList"/> top/bottom mirrored maps from the manual fields.</summary>
    public void OnButton_RowReverseList() => StartManual(Sequence.RowReverse, input_rowReverseList);

    /// <summary>One automatic left/right mirrored map (its drawn values are used as given).</summary>
    public void OnButton_AutoColReverse() => StartAuto(Sequence.ColReverse, null, false);

    /// <summary>One automatic top/bottom mirrored map.</summary>
    public void OnButton_AutoRowReverse() => StartAuto(Sequence.RowReverse, null, true);

    /// <summary><see cref="input_autoColReverseList"/> automatic left/right mirrored maps.</summary>
    public void OnButton_AutoColReverseList() => StartAuto(Sequence.ColReverse, input_autoColReverseList, true);

    /// <summary><see cref="input_autoRowReverseList"/> automatic top/bottom mirrored maps.</summary>
    public void OnButton_AutoRowReverseList() => StartAuto(Sequence.RowReverse, input_autoRowReverseList, true);

    public override void OnEnter(object? customData)
    {
    }

    public override void OnExit()
    {
    }

    protected override void OnAwake()
    {
        InputField? Find(string name) => Transform.Find(name)?.Object.GetComponent<InputField>();
        input_col = Find(nameof(input_col));
        input_row = Find(nameof(input_row));
        input_blockCount = Find(nameof(input_blockCount));
        input_loopCount = Find(nameof(input_loopCount));
        input_manualLevel = Find(nameof(input_manualLevel));
        input_manualListCount = Find(nameof(input_manualListCount));
        input_level = Find(nameof(input_level));
        input_AutoLoopCount = Find(nameof(input_AutoLoopCount));
        input_colReverseList = Find(nameof(input_colReverseList));
        input_rowReverseList = Find(nameof(input_rowReverseList));
        input_autoColReverseList = Find(nameof(input_autoColReverseList));
        input_autoRowReverseList = Find(nameof(input_autoRowReverseList));
        tabOrder = [input_col, input_row, input_manualLevel, input_blockCount, input_loopCount, input_manualListCount];
    }

    protected override void OnUpdate(float deltaTime)
    {
        FollowTabOrder();
        if (EditorKeys.Pressed(Key.Z))
        {
            OnButton_AutoMakeTile();
        }
        else if (EditorKeys.Pressed(Key.X))
        {
            OnButton_AutoMakeTileToList();
        }
        else if (EditorKeys.Pressed(Key.A))
        {
            OnButton_MakeTile();
        }
        else if (EditorKeys.Pressed(Key.S))
        {
            OnButton_MakeTileToList();
        }
    }

    // The canvas moves the focus on Tab in its own order; the manual fields keep the designers' cycle instead.
    private void FollowTabOrder()
    {
        if (Runtime.Input.GetKeyDown(Key.Tab))
        {
            var at = Array.IndexOf(tabOrder, focusedBefore);
            if (at >= 0 && tabOrder[(at + 1) % tabOrder.Length] is { } next)
            {
                next.Focus();
            }
        }

        focusedBefore = Runtime.Ui.Focused;
    }

    /// <summary>The name a message gives <paramref name="field"/>: the caption beside it, or its button's for a count field.</summary>
    public string FieldName(InputField? field) => field == input_col ? "Manual col"
        : field == input_row ? "Manual row"
        : field == input_manualLevel ? "Manual level"
        : field == input_blockCount ? "Manual blocks"
        : field == input_loopCount ? "Manual loops"
        : field == input_manualListCount ? "Manual maps"
        : field == input_level ? "Auto level"
        : field == input_AutoLoopCount ? "Auto maps"
        : field == input_colReverseList ? "Col Mirror List"
        : field == input_rowReverseList ? "Row Mirror List"
        : field == input_autoColReverseList ? "Auto Col List"
        : field == input_autoRowReverseList ? "Auto Row List"
        : field?.Object.Name ?? string.Empty;

    private void StartManual(Sequence sequence, InputField? countField)
    {
        InputField?[] fields = [input_col, input_row, input_manualLevel, input_blockCount, input_loopCount, countField];
        if (fields.Any(f => f is not null && EditorFieldValue.IsEmpty(f)))
        {
            EditorUIManager.ShowMessage(FillInMessage);
            return;
        }

        if (!Read(input_col, out var col)
            || !Read(input_row, out var row)
            || !Read(input_manualLevel, out var level)
            || !Read(input_blockCount, out var blockCount)
            || !Read(input_loopCount, out var loopCount))
        {
            return;
        }

        var listCount = 1;
        if (countField is not null && !Read(countField, out listCount))
        {
            return;
        }

        if (sequence == Sequence.Plain && countField is not null)
        {
            Runtime.Log.Engine("[UIEditorCreate] listCount : " + listCount);
        }

        // Said here, while the panels are still up, rather than by a sequence behind hidden panels.
        if (MapGenerator.SizeRefusal(col, row, MirrorOf(sequence)) is { } refusal)
        {
            EditorUIManager.ShowMessage(WendleEditorMessages.GridTooLarge + refusal);
            return;
        }

        Start(sequence, new Draw(col, row, blockCount, loopCount), level, listCount, false);
    }

    /// <summary>
    /// An automatic start: the level's limits give the values. With a count field, an empty level or count and a
    /// level without limits each have their message; without one, a level without limits starts nothing, silently.
    /// </summary>
    private void StartAuto(Sequence sequence, InputField? countField, bool isAuto)
    {
        if (countField is not null && EditorFieldValue.IsEmpty(input_level))
        {
            EditorUIManager.ShowMessage(EnterLevelMessage);
            return;
        }

        if (countField is not null && EditorFieldValue.IsEmpty(countField))
        {
            EditorUIManager.ShowMessage(EnterCountMessage);
            return;
        }

        if (EditorFieldValue.IsEmpty(input_level))
        {
            EditorUIManager.ShowMessage(FillInMessage);
            return;
        }

        var listCount = 1;
        if (!Read(input_level, out var level) || (countField is not null && !Read(countField, out listCount)))
        {
            return;
        }

        if (EditorTableManager.GetTblWendleEditor(level) is not { } limits)
        {
            if (countField is not null)
            {
                EditorUIManager.ShowMessage(ChooseLevelAgainMessage);
            }

            return;
        }

        Start(sequence, Draw.Within(limits), level, listCount, isAuto);
    }

    private static MapMirror MirrorOf(Sequence sequence) => sequence switch
    {
        Sequence.ColReverse => MapMirror.LeftRight,
        Sequence.RowReverse => MapMirror.TopBottom,
        _ => MapMirror.None,
    };

    private static void Start(Sequence sequence, Draw draw, int level, int listCount, bool isAuto)
    {
        var editor = WendleEditor.Instance;
        switch (sequence)
        {
            case Sequence.Plain:
                editor.CreateRandomTiles(draw.Col, draw.Row, draw.BlockCount, draw.LoopCount, level, listCount, isAuto);
                break;
            case Sequence.ColReverse:
                editor.CreateRandomTileColReverse(draw.Col, draw.Row, draw.BlockCount, draw.LoopCount, level, listCount, isAuto);
                break;
            default:
                editor.CreateRandomTileRowReverse(draw.Col, draw.Row, draw.BlockCount, draw.LoopCount, level, listCount, isAuto);
                break;
        }

        // The save/load panel stays: it does not cover the grid, and its lines show the sequence's progress.
        var panels = EditorUIManager.Instance;
        panels.uiEditorCreate?.Hide();
        panels.uiEditorModify?.Hide();
        panels.uiEditorSaveLoad?.Show();
    }

    // A filled-in field that is no positive whole number is named, with what it holds.
    private bool Read(InputField? field, out int value)
    {
        if (EditorFieldValue.TryRead(field, out value))
        {
            return true;
        }

        EditorUIManager.ShowMessage(WrongFieldMessage + FieldName(field) + WrongValueMessage + field?.Text.Trim());
        return false;
    }

    /// <summary>The grid values a sequence starts with.</summary>
    private readonly record struct Draw(int Col, int Row, int BlockCount, int LoopCount)
    {
        /// <summary>Values drawn uniformly within a level's limits, both ends included.</summary>
        public static Draw Within(TblWendleEditor limits) => new(
            Between(limits.colMin, limits.colMax),
            Between(limits.rowMin, limits.rowMax),
            Between(limits.blockCountMin, limits.blockCountMax),
            Between(limits.loopCountMin, limits.loopCountMax));

        private static int Between(int min, int max) => Runtime.Random.Range(min, max + 1);
    }
}
