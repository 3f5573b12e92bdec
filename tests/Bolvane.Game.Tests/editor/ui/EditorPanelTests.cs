/*
 * Drives the editor through its menu buttons and letter keys, then checks which panels are open
 * and what the map tables hold. Each test starts with the scene built over a temporary folder and
 * the three working maps already loaded. Buttons go through Tap and keys through Press, which both
 * step a few frames before the result is read.
 */
using Bolvane.Platform.Input;

namespace Bolvane.Game.Tests.Editor.UI;

public sealed class EditorPanelTests : EditorSceneTest
{
    private const string Menu = EditorUIManager.UIEditorName;
    private const string Create = EditorUIManager.UIEditorCreateName;
    private const string Modify = EditorUIManager.UIEditorModifyName;
    private const string SaveLoad = EditorUIManager.UIEditorSaveLoadName;

    /// <summary>
    /// The panel names follow the order in which Visible() lists them, because the comparison is by
    /// position.
    /// </summary>
    public static TheoryData<string, Key, string[]> MenuOperations => new()
    {
        { "btn-0", Key.Q, [Menu, Create, SaveLoad] },
        { "btn-1", Key.W, [Menu, Modify, SaveLoad] },
        { "btn-2", Key.E, [Menu] },
    };

    [Fact]
    public void The_scene_starts_with_create_and_save_load_open_and_the_tables_loaded()
    {
        Assert.Equal([Menu, Create, SaveLoad], Visible());
        Assert.Equal([701, 702, 704], EditorTableManager.GetTblWendleEditorDataList().Select(m => m.index));
        Assert.NotNull(EditorTableManager.GetTblWendleEditor(1));
    }

    [Theory]
    [MemberData(nameof(MenuOperations))]
    public void Menu_buttons_and_their_keys_open_and_close_the_panels(string button, Key key, string[] visible)
    {
        // From the map list, so that every operation has something to hide.
        Press(Key.M);
        Tap(Menu + "/" + button);
        Assert.Equal(visible, Visible());

        Press(Key.M);
        Press(Key.Q);
        Press(Key.M);
        Press(key);
        Assert.Equal(visible, Visible());
    }

    [Fact]
    public void Refresh_reads_the_working_file_again()
    {
        // Writing the file leaves the loaded table alone; R starts the reload, and
        // ListedAfterReload steps frames until 702 stands by itself.
        File.WriteAllBytes(WorkingPath, Utf16(MapFile(Ell)));

        Press(Key.R);
        Assert.Equal([702], ListedAfterReload(702));

        File.WriteAllBytes(WorkingPath, Utf16(MapFile(Corridor, Ell)));
        Tap(Menu + "/btn-3");
        Assert.Equal([701, 702], ListedAfterReload(701, 702));
    }

    [Fact]
    public void Letter_keys_typed_into_a_field_are_text_and_start_nothing()
    {
        Press(Key.M);
        Press(Key.Q);
        Fill(Create + "/input_col", "b");
        Host.Input.TapKey(Key.B);
        Host.Input.TapKey(Key.N);
        Host.Input.TapKey(Key.E);
        Host.StepFrames(4);

        Assert.Equal([Menu, Create, SaveLoad], Visible());
        Assert.Equal(Utf16(MapFile(Corridor, Ell, Fork)), File.ReadAllBytes(WorkingPath));

        // With the focus gone, the E that was text a moment ago closes the panels, so focus alone
        // made the difference.
        Unfocus(Create);
        Press(Key.E);
        Assert.Equal([Menu], Visible());
    }
}
