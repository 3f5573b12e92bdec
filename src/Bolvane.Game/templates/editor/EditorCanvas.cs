/*
 * Builds the map editor's window in code: Build makes the canvas, then one method for each panel.
 * A panel is anchored to the top or bottom edge of the canvas, while the controls inside it are
 * placed by their centres from the panel's lower-left corner. Within a panel the order matters:
 * fields and labels come first, then the panel's component, then the buttons, whose clicks are
 * bound to that component's methods. Object names come largely from constants and member names of
 * the panel classes, so they must stay in step with them.
 */
using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;

/// <summary>
/// The map editor's canvas and its five panels, under the names the panel manager looks for: the menu bar
/// "UIEditor" at the top, "UIEditor-MapLoad" and "UIEditor-Modify" below it, "UIEditor-Create" in the middle and
/// "UIEditor-SaveLoad" with the log at the bottom, leaving the middle of the window to the grid when Create is closed.
/// </summary>
public static class EditorCanvas
{
    /// <summary>
    /// The last number is the alpha: 225 of 255 lets a little of the grid show through.
    /// </summary>
    public static readonly Color PanelColor = Color.FromBytes(20, 24, 40, 225);
    public static readonly Color ButtonColor = Color.FromBytes(70, 110, 200);
    /// <summary>
    /// Marks the mirror buttons, and also Re-check and Promote.
    /// </summary>
    public static readonly Color MirrorColor = Color.FromBytes(155, 81, 224);
    public static readonly Color DangerColor = Color.FromBytes(200, 80, 70);
    public static readonly Color FieldColor = Color.FromBytes(235, 236, 242);
    public static readonly Color FieldTextColor = Color.FromBytes(20, 20, 28);
    public static readonly Color CaptionColor = Color.FromBytes(200, 204, 220);
    /// <summary>
    /// Colours the check line of the save panel and the section titles of the Create panel.
    /// </summary>
    public static readonly Color CheckColor = Color.FromBytes(255, 214, 120);

    /// <summary>
    /// The width of the Create panel only, from which its two columns are worked out; the other
    /// panels are 1080 wide.
    /// </summary>
    private const float Width = 1060f;
    /// <summary>
    /// The distance between row centres in the Create panel; with controls 84 high it leaves a gap
    /// of 16.
    /// </summary>
    private const float RowPitch = 100f;
    private const float RowHeight = 84f;
    private const float CaptionSize = 34f;

    /// <summary>Builds the canvas drawn by <paramref name="uiCamera"/> with the five panels and their components.</summary>
    public static void Build(Camera uiCamera)
    {
        var canvasObject = new SceneObject(EditorUIManager.CanvasName, null, ui: true);
        canvasObject.AddComponent<Canvas>().RenderCamera = uiCamera;
        BuildMenu(canvasObject);
        BuildMapLoad(canvasObject);
        BuildModify(canvasObject);
        BuildCreate(canvasObject);
        BuildSaveLoad(canvasObject);
    }

    private static void BuildMenu(SceneObject canvas)
    {
        // The position is the panel's centre, so -60 with a height of 120 puts its upper edge on
        // the canvas's top edge. The bar fills the first 120 units.
        var panel = Panel(canvas, EditorUIManager.UIEditorName, new Vector2(0.5f, 1f), new Vector2(0, -60), new Vector2(1080, 120));
        var menu = panel.AddComponent<UIQmEditor>();
        Row(panel, 60,
            ("Create (Q)", ButtonColor, menu.OnButton_OpenUIEditorCreate),
            ("Modify (W)", ButtonColor, menu.OnButton_OpenUIEditorModify),
            ("Close (E)", ButtonColor, menu.OnButton_CloseUIEditor),
            ("Refresh (R)", ButtonColor, menu.OnButton_TableRefresh),
            ("Stop (Esc)", DangerColor, menu.OnButton_StopGeneration));
    }

    private static void BuildMapLoad(SceneObject canvas)
    {
        // Covers 130 to 270 units below the top, 10 under the menu bar. Modify starts at the same
        // height, so the two overlap when both are open.
        var panel = Panel(canvas, EditorUIManager.UIEditorMapLoadName, new Vector2(0.5f, 1f), new Vector2(0, -200), new Vector2(1080, 140));
        // Created before UIEditorMapLoad is added, under the name that class declares, so the
        // field exists by the time the component starts.
        _ = Field(panel, UIEditorMapLoad.MapNumberFieldName, new Vector2(540, 70), new Vector2(300, RowHeight));
        Caption(panel, "Map", new Vector2(340, 70), new Vector2(120, RowHeight));
        var mapLoad = panel.AddComponent<UIEditorMapLoad>();
        Button(panel, "btn-Prev", "< Prev (F1)", ButtonColor, mapLoad.OnButton_PreMapOpen, new Vector2(150, 70), new Vector2(260, RowHeight));
        Button(panel, "btn-Next", "Next (F2) >", ButtonColor, mapLoad.OnButton_NextMapOpen, new Vector2(930, 70), new Vector2(260, RowHeight));
    }

    private static void BuildModify(SceneObject canvas)
    {
        // Covers 130 to 370 units below the top.
        var panel = Panel(canvas, EditorUIManager.UIEditorModifyName, new Vector2(0.5f, 1f), new Vector2(0, -250), new Vector2(1080, 240));
        var group = new SceneObject(UIEditorModify.DataGroupName, panel.Transform, ui: true);
        // The group fills the panel, so positions inside it count from the same lower-left corner
        // as the panel's own.
        UiLayout.Stretch(group);
        (string Caption, string Name)[] data =
        [
            ("col", "garoPixcel"), ("row", "seroPixcel"), ("level", "level"),
            ("blocks", "blockCount"), ("loops", "loopCount"), ("cells", "moveCount"),
        ];
        for (var i = 0; i < data.Length; i++)
        {
            // Six columns of 180 fill the 1080 width, with centres from 90 to 990.
            var x = 90 + (i * 180f);
            Caption(group, data[i].Caption, new Vector2(x, 200), new Vector2(170, 50));
            // The object carries the data name, not the caption: the value under "cells" is the
            // object "moveCount". Keep the spelling of these names, and note that each value shows
            // NoData until it is filled in.
            var value = UiLayout.Label(group, data[i].Name, UIEditorModify.NoData, 44, Color.White);
            Put(value, new Vector2(x, 150), new Vector2(170, 56));
        }

        // Added after the value labels and before the buttons, which need its methods.
        var modify = panel.AddComponent<UIEditorModify>();
        Row(panel, 60,
            ("Add Block (A)", ButtonColor, modify.OnButton_AddBlock),
            ("Open Cell (D)", ButtonColor, modify.OnButton_DeleteBlock),
            ("Move Start (C)", ButtonColor, modify.OnButton_ChangeStartingPoint),
            ("Re-check (O)", MirrorColor, modify.OnButton_ModifyCompleted));
    }

    private static void BuildCreate(SceneObject canvas)
    {
        const float height = 1300f;
        // The centre lies half the height above 470, so the panel covers 470 to 1770 units from
        // the bottom, 10 above the save panel.
        var panel = Panel(canvas, EditorUIManager.UIEditorCreateName, new Vector2(0.5f, 0f), new Vector2(0, 470 + (height / 2)), new Vector2(Width, height));
        var top = height - 50;
        // The centre of a row, counted from the top: Y(0) is 1250 and Y(11) is 150. A further row
        // needs a greater height, or it runs towards the panel's lower edge.
        float Y(int row) => top - (row * RowPitch);

        // Fields first, in the order Tab walks them, so the panel finds them all when it wakes.
        Title(panel, "Manual", Y(0));
        // The object names are taken from members of UIEditorCreate through nameof, so renaming a
        // member renames its field too.
        LabelledField(panel, 0, Y(1), "col", nameof(UIEditorCreate.input_col));
        LabelledField(panel, 1, Y(1), "row", nameof(UIEditorCreate.input_row));
        LabelledField(panel, 0, Y(2), "level", nameof(UIEditorCreate.input_manualLevel));
        LabelledField(panel, 1, Y(2), "blocks", nameof(UIEditorCreate.input_blockCount));
        LabelledField(panel, 0, Y(3), "loops", nameof(UIEditorCreate.input_loopCount));
        LabelledField(panel, 1, Y(3), "maps", nameof(UIEditorCreate.input_manualListCount));
        // Rows 4 and 5 are skipped here because they hold only buttons, which are added below; the
        // creation order, not the row number, is what Tab follows.
        CountField(panel, 0, Y(6), nameof(UIEditorCreate.input_colReverseList));
        CountField(panel, 1, Y(6), nameof(UIEditorCreate.input_rowReverseList));
        Title(panel, "Auto (t_editor limits)", Y(7));
        LabelledField(panel, 0, Y(8), "level", nameof(UIEditorCreate.input_level));
        LabelledField(panel, 1, Y(8), "maps", nameof(UIEditorCreate.input_AutoLoopCount));
        CountField(panel, 0, Y(11), nameof(UIEditorCreate.input_autoColReverseList));
        CountField(panel, 1, Y(11), nameof(UIEditorCreate.input_autoRowReverseList));

        // Must come after the last field and before the first button: it looks for the fields when
        // it wakes, and the buttons bind to its methods.
        var create = panel.AddComponent<UIEditorCreate>();
        HalfButton(panel, 0, Y(4), "Make (A)", ButtonColor, create.OnButton_MakeTile);
        HalfButton(panel, 1, Y(4), "Make List (S)", ButtonColor, create.OnButton_MakeTileToList);
        HalfButton(panel, 0, Y(5), "Col Mirror", MirrorColor, create.OnButton_ColReverse);
        HalfButton(panel, 1, Y(5), "Row Mirror", MirrorColor, create.OnButton_RowReverse);
        // Shares row 6 with the count field made above, which takes the left part of the cell.
        CountButton(panel, 0, Y(6), "Col Mirror List", create.OnButton_ColReverseList);
        CountButton(panel, 1, Y(6), "Row Mirror List", create.OnButton_RowReverseList);
        HalfButton(panel, 0, Y(9), "Auto Make (Z)", ButtonColor, create.OnButton_AutoMakeTile);
        HalfButton(panel, 1, Y(9), "Auto List (X)", ButtonColor, create.OnButton_AutoMakeTileToList);
        HalfButton(panel, 0, Y(10), "Auto Col Mirror", MirrorColor, create.OnButton_AutoColReverse);
        HalfButton(panel, 1, Y(10), "Auto Row Mirror", MirrorColor, create.OnButton_AutoRowReverse);
        CountButton(panel, 0, Y(11), "Auto Col List", create.OnButton_AutoColReverseList);
        CountButton(panel, 1, Y(11), "Auto Row List", create.OnButton_AutoRowReverseList);
    }

    private static void BuildSaveLoad(SceneObject canvas)
    {
        // Covers the bottom 460 units. From its lower edge up: buttons from 18 to 102, the log
        // from 120 to 380 and the check line from 390 to 440.
        var panel = Panel(canvas, EditorUIManager.UIEditorSaveLoadName, new Vector2(0.5f, 0f), new Vector2(0, 230), new Vector2(1080, 460));
        var check = UiLayout.Label(panel, UIQmEditorSaveLoad.CheckTextName, string.Empty, 36, CheckColor, TextAlign.MiddleLeft);
        Put(check, new Vector2(540, 415), new Vector2(1040, 50));
        var log = UiLayout.Label(panel, UIQmEditorSaveLoad.LogTextName, string.Empty, 32, Color.White, TextAlign.UpperLeft);
        Put(log, new Vector2(540, 250), new Vector2(1040, 260));
        // Long failure messages and their lists of cell numbers wrap; the newest lines stay in view.
        log.GetComponent<Text>()!.Wrap = TextWrap.KeepLastLines;
        // Added once both text labels exist under the names it declares.
        var saveLoad = panel.AddComponent<UIQmEditorSaveLoad>();
        Row(panel, 60,
            ("Map List (M)", ButtonColor, saveLoad.OnButton_OpenMapLoad),
            ("Delete (N)", DangerColor, saveLoad.RequestDelete),
            ("Promote (B)", MirrorColor, saveLoad.RequestPromote));
    }

    /// <summary>
    /// Unlike Put, measures from an anchor on the canvas, where (0.5, 1) is the middle of the top
    /// edge and (0.5, 0) the middle of the bottom edge. The position leads from there to the
    /// panel's centre.
    /// </summary>
    private static SceneObject Panel(SceneObject canvas, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var panel = UiLayout.Box(canvas, name, PanelColor);
        UiLayout.Place(panel, anchor, position, size);
        return panel;
    }

    /// <summary>Buttons side by side across the panel, centred <paramref name="y"/> units above its bottom.</summary>
    private static void Row(SceneObject panel, float y, params (string Caption, Color Color, Action Click)[] buttons)
    {
        // Reads the size that Panel has set, so the panel must be placed before its row is added.
        var width = ((RectTransform)panel.Transform).SizeDelta.X;
        var pitch = width / buttons.Length;
        for (var i = 0; i < buttons.Length; i++)
        {
            var (caption, color, click) = buttons[i];
            // With five buttons on 1080 the pitch is 216: the buttons are 196 wide with centres at
            // 108, 324 and so on, 20 apart. Names count from "btn-0", so a second row in the same
            // panel would repeat them.
            Button(panel, "btn-" + i, caption, color, click, new Vector2((pitch * i) + (pitch / 2), y), new Vector2(pitch - 20, RowHeight));
        }
    }

    /// <summary>
    /// Each button is 500 wide: column 0 spans 15 to 515 and column 1 spans 545 to 1045.
    /// </summary>
    private static void HalfButton(SceneObject panel, int column, float y, string caption, Color color, Action click) =>
        Button(panel, "btn-" + caption, caption, color, click, new Vector2(ColumnCentre(column), y), new Vector2((Width / 2) - 30, RowHeight));

    private static void LabelledField(SceneObject panel, int column, float y, string caption, string name)
    {
        // In column 0 the caption spans 15 to 215 and the field 225 to 515, which lines up with
        // the edges of a half button.
        var left = CellLeft(column);
        Caption(panel, caption, new Vector2(left + 100, y), new Vector2(200, RowHeight));
        _ = Field(panel, name, new Vector2(left + 355, y), new Vector2(290, RowHeight));
    }

    // A count field on the left of its cell, its button on the right.
    private static void CountField(SceneObject panel, int column, float y, string name) =>
        _ = Field(panel, name, new Vector2(CellLeft(column) + 75, y), new Vector2(150, RowHeight));

    /// <summary>
    /// Starts 165 units into the cell, 15 past the end of the 150 wide count field in the same row.
    /// </summary>
    private static void CountButton(SceneObject panel, int column, float y, string caption, Action click) =>
        Button(panel, "btn-" + caption, caption, MirrorColor, click, new Vector2(CellLeft(column) + 335, y), new Vector2(340, RowHeight));

    /// <summary>
    /// The middle of a half of the Create panel: 265 for column 0 and 795 for column 1; other
    /// columns fall outside the panel.
    /// </summary>
    private static float ColumnCentre(int column) => (Width / 4) + (column * Width / 2);

    /// <summary>
    /// The left edge of a column's content, 15 inside its half: 15 for column 0 and 545 for column
    /// 1.
    /// </summary>
    private static float CellLeft(int column) => ColumnCentre(column) - (Width / 4) + 15;

    private static void Title(SceneObject panel, string title, float y)
    {
        var label = UiLayout.Label(panel, "Title-" + title, title, 44, CheckColor, TextAlign.MiddleLeft);
        Put(label, new Vector2(Width / 2, y), new Vector2(Width - 40, RowHeight));
    }

    private static void Caption(SceneObject parent, string caption, Vector2 position, Vector2 size)
    {
        // The name comes from the caption, so it need not be unique: the Create panel has two
        // captions "level" and two "maps". Find a control by its field name instead.
        var label = UiLayout.Label(parent, "Caption-" + caption, caption, CaptionSize, CaptionColor, TextAlign.MiddleCenter);
        Put(label, position, size);
    }

    /// <summary>
    /// The named box carries the InputField, and its child "Text" shows the content; the name is
    /// what panel components can look for.
    /// </summary>
    private static InputField Field(SceneObject panel, string name, Vector2 position, Vector2 size)
    {
        var box = UiLayout.Box(panel, name, FieldColor);
        Put(box, position, size);
        var text = UiLayout.Label(box, "Text", string.Empty, 44, FieldTextColor, TextAlign.MiddleCenter);
        // Keeps the text 8 units clear of the left and right edges.
        UiLayout.Stretch(text, new Vector2(8, 0), new Vector2(-8, 0));
        var field = box.AddComponent<InputField>();
        field.TextComponent = text.GetComponent<Text>();
        return field;
    }

    private static void Button(SceneObject panel, string name, string caption, Color color, Action click, Vector2 position, Vector2 size)
    {
        var button = UiLayout.Box(panel, name, color);
        Put(button, position, size);
        // The caption fills the button, so it stays centred at whatever size the caller gives.
        UiLayout.Stretch(UiLayout.Label(button, "Caption", caption, CaptionSize, Color.White, TextAlign.MiddleCenter));
        button.AddComponent<Button>().Clicked += click;
    }

    /// <summary>Places a control by its centre, measured from its parent's lower-left corner.</summary>
    private static void Put(SceneObject control, Vector2 centre, Vector2 size) => UiLayout.Place(control, Vector2.Zero, centre, size);
}
