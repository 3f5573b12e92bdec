/*
 * Drives the editor scene as a user would, by keys, button taps and clicks on cells, and reads the
 * result from the panels, the message log and the working map list. Making a map runs over many
 * frames, so tests that expect one step the host until the list grows. The editing tests load a
 * map, choose a mode from the modify panel and click tiles, then re-check the edited map. The
 * scene starts with three working maps, which the counts below rely on.
 */
using System.Numerics;
using Bolvane.Platform.Input;
using Bolvane.Platform.UI;

namespace Bolvane.Game.Tests.Editor.UI;

public sealed class EditorGridTests : EditorSceneTest
{
    private const string Create = EditorUIManager.UIEditorCreateName;
    private const string Modify = EditorUIManager.UIEditorModifyName;

    /// <summary>
    /// FillManual enters 5 columns and 6 rows. A column mirror doubles the width to 10, a row
    /// mirror the height to 12.
    /// </summary>
    public static TheoryData<string, int, int> StartButtons => new()
    {
        { "btn-Make (A)", 5, 6 },
        { "btn-Col Mirror", 10, 6 },
        { "btn-Row Mirror", 5, 12 },
    };

    private static WendleEditor Editor => WendleEditor.Instance;

    [Theory]
    [MemberData(nameof(StartButtons))]
    public void A_manual_start_closes_the_create_panel_and_records_a_map_of_the_fields_size(string button, int col, int row)
    {
        FillManual();
        Tap(Create + "/" + button);
        Assert.Equal([EditorUIManager.UIEditorName, EditorUIManager.UIEditorSaveLoadName], Visible());

        var recorded = WaitForNewMap();
        Assert.Equal((col, row, 1), (recorded.col, recorded.row, recorded.level));
        // The load panel must have moved on to the new map's number.
        Assert.Equal(recorded.index, Panels.uiEditorMapLoad!.currentMapNumer);
        Assert.Equal(WendleEditorMessages.Completed, Log);
    }

    [Fact]
    public void Automatic_keys_draw_the_size_from_the_level_s_limits()
    {
        SetField("input_level", "1");
        SetField("input_AutoLoopCount", "2");
        Press(Key.Z);
        var first = WaitForNewMap();
        Assert.InRange(first.col, 5, 6);
        Assert.InRange(first.row, 6, 7);

        Press(Key.Q);
        Press(Key.X);
        // Six is the three maps of the start plus three made here. The large frame budget allows
        // for the retries of a random search, and the log text is reported if it runs out.
        Host.StepUntil(() => EditorTableManager.GetTblWendleEditorDataList().Count == 6, "six working maps", maxFrames: 64 * 600, () => Log);
    }

    [Fact]
    public void Clicks_edit_the_loaded_map_as_the_chosen_mode_says_and_panels_keep_their_clicks()
    {
        Press(Key.M);
        Press(Key.F2);
        Press(Key.W);
        Assert.Equal(["3", "3", "70", "2", "2", "5"], DataTexts());

        Press(Key.A);
        // Choosing a mode closes the modify panel, which is why W is pressed again before the next
        // choice.
        Assert.False(Panels.uiEditorModify!.Object.ActiveSelf);
        ClickCell(9);
        Assert.True(Editor.GetTile(9)!.block);

        Press(Key.W);
        Tap(Modify + "/btn-1");
        ClickCell(4);
        Assert.False(Editor.GetTile(4)!.block);

        Press(Key.W);
        Press(Key.C);
        Assert.Equal(TileModify.ChangeStartingPoint, WendleEditorController.Instance.tileModify);
        ClickCell(6);
        // On failure the message lists the tiles that do carry the start mark.
        Assert.True(Editor.GetTile(6)!.startingPoint, string.Join(",", Editor.tileDictionary.Values.Where(t => t.startingPoint).Select(t => t.identifier)));
        Assert.Equal(6, Editor.startTileIndentifier);

        // Zoomed in, block 8 lies under the refresh button: a release there belongs to the button.
        Editor.camera!.OrthographicSize = 1f;
        Press(Key.W);
        Press(Key.D);
        Assert.True(Editor.GetTile(8)!.block);
        // The removing mode is active and the tap lands over block 8, so only the button's claim
        // on the click keeps the block.
        Tap(EditorUIManager.UIEditorName + "/btn-3");
        Assert.True(Editor.GetTile(8)!.block);
        Editor.camera.OrthographicSize = EditorSceneContent.StartCameraSize;
        ClickCell(8);
        // The same mode now removes the block, which shows that the tap above was held back by the
        // button and not by a wrong mode.
        Assert.False(Editor.GetTile(8)!.block);
    }

    [Fact]
    public void A_re_check_records_the_edited_map_with_its_verdict_or_leaves_the_run_s_message()
    {
        // Level 70 has no limits: the run says so and nothing is recorded.
        Press(Key.M);
        Press(Key.W);
        Press(Key.O);
        Assert.Equal(WendleEditorMessages.NoLimits + "70", Log);
        Assert.Equal(3, EditorTableManager.GetTblWendleEditorDataList().Count);

        Press(Key.W);
        Assert.Equal(["", "", "", "", "", ""], DataTextsAfterReset());

        // A ring of level 1: any walk round it covers the ring, so the re-check passes.
        const string ring = """{"index":"105","level":"1","col":"3","row":"3","loopCount":"4","blockCount":"1","moveCount":"8","startPoint":"1","mapDatas":"1,2,3,4,6,7,8,9"}""";
        // The working file is replaced on disk, so the list shows the ring only after the reload
        // that R triggers.
        File.WriteAllBytes(WorkingPath, Utf16(MapFile(ring)));
        Press(Key.R);
        Assert.Equal([105], ListedAfterReload(105));
        Press(Key.M);
        Press(Key.W);
        Tap(Modify + "/btn-3");

        Assert.Equal(UIEditorModify.ModifiedMessage, Log);
        var rechecked = Panels.uiEditorMapLoad!.currentMapNumer;
        // The re-checked map is recorded under a number of its own instead of overwriting 105.
        Assert.NotEqual(105, rechecked);
        // The order is columns, rows, level, blocks, loops, moves. The 8 moves are the recorded
        // count, while the check below gives 4 as the fewest swipes.
        Assert.Equal(["3", "3", "1", "1", "4", "8"], DataTexts());
        Assert.Equal(EditorMapCheck.FewestPrefix + "4 · " + EditorMapCheck.TrapFree, Check);
        Assert.Contains(rechecked.ToString(System.Globalization.CultureInfo.InvariantCulture), File.ReadAllText(WorkingPath), StringComparison.Ordinal);
    }

    [Fact]
    public void A_failed_re_check_shows_the_edited_map_s_verdict_and_counts_instead_of_the_loaded_ones()
    {
        Press(Key.M);
        Press(Key.F2);
        Assert.Equal(EditorMapCheck.FewestPrefix + "2 · " + EditorMapCheck.TrapFree, Check);

        // A block on the start: the run refuses the map before it walks, so the outcome does not depend on chance.
        Press(Key.W);
        Press(Key.A);
        ClickCell(1);
        Press(Key.W);
        Press(Key.O);

        Assert.Equal(WendleEditorMessages.StartIsBlock, Log);
        Assert.Equal(EditorMapCheck.Unsolvable + "the start 1 is not a floor cell", Check);
        // Blocking the start raises the block count from 2 to 3, and the move count reads 4
        // instead of the 5 shown for the loaded map. The refused map is not recorded, so the list
        // keeps its three entries.
        Assert.Equal(["3", "3", "70", "3", "2", "4"], DataTexts());
        Assert.Equal(3, EditorTableManager.GetTblWendleEditorDataList().Count);
    }

    private static string[] DataTexts()
    {
        var modify = Panels.uiEditorModify!;
        // Tests compare by position, so this order must stay in step with their expected arrays.
        return [.. new[] { modify.txtCol, modify.txtRow, modify.txtLevel, modify.txtBlockCount, modify.txtLoopCount, modify.txtMoveCount }.Select(t => t!.Value)];
    }

    private string[] DataTextsAfterReset()
    {
        // With the loaded data cleared, reopening the panel must show blank fields rather than the
        // last map's numbers.
        Editor.wendleEditorData = null;
        Press(Key.E);
        Press(Key.W);
        return DataTexts();
    }

    private void FillManual()
    {
        SetField("input_col", "5");
        SetField("input_row", "6");
        SetField("input_manualLevel", "1");
        SetField("input_blockCount", "4");
        SetField("input_loopCount", "4");
    }

    /// <summary>
    /// Writes the text straight into the field found below the create panel, so no focus or typing
    /// is involved.
    /// </summary>
    private void SetField(string name, string value) =>
        Host.Scene.Find(EditorUIManager.CanvasName)!.Transform.Find(Create + "/" + name)!.Object.GetComponent<InputField>()!.Text = value;

    /// <summary>The map recorded after the list held <paramref name="before"/> maps (3 at the start).</summary>
    private TblWendleEditorMap WaitForNewMap(int before = 3)
    {
        Host.StepUntil(() => EditorTableManager.GetTblWendleEditorDataList().Count > before, "a newly recorded map", maxFrames: 64 * 120, () => Log);
        // A recorded map goes to the end of the list, so the last entry is the new one.
        return EditorTableManager.GetTblWendleEditorDataList()[^1];
    }

    private void ClickCell(int identifier)
    {
        var world = Editor.GetTile(identifier)!.Transform.Position;
        // The tile's pixel depends on the camera's present size, so a test that zooms must restore
        // the size before it clicks a cell meant to be in the open.
        var pixel = Editor.camera!.WorldToScreenPoint(world);
        Host.Input.Tap(new Vector2(pixel.X, pixel.Y));
        // The tap is only queued input; the frames let the scene handle it before the caller
        // asserts.
        Host.StepFrames(3);
    }
}
