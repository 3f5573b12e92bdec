/*
 * Checks how the create panel validates its fields before it starts a generation. FillAll gives
 * each listed field a good value, a test then spoils one or more of them, presses a button or key
 * and compares the log message. AssertNothingStarted confirms that the panel stayed open. Blank
 * fields, wrong values, levels without limits and oversized grids each have their own message, and
 * the tests also fix which of them wins when two apply.
 */
using Bolvane.Platform.Input;
using Bolvane.Platform.UI;

namespace Bolvane.Game.Tests.Editor.UI;

public sealed class UIEditorCreateTests : EditorSceneTest
{
    private const string Create = EditorUIManager.UIEditorCreateName;

    /// <summary>
    /// A starting point in which each value is acceptable, so a refusal comes from what the test
    /// changes afterwards. Level 1 is the one level the limits table knows.
    /// </summary>
    private static readonly (string Field, string Value)[] GoodFields =
    [
        ("input_col", "5"), ("input_row", "6"), ("input_manualLevel", "1"), ("input_blockCount", "4"), ("input_loopCount", "2"),
        ("input_manualListCount", "2"), ("input_level", "1"), ("input_AutoLoopCount", "2"), ("input_colReverseList", "2"),
        ("input_rowReverseList", "2"), ("input_autoColReverseList", "2"), ("input_autoRowReverseList", "2"),
    ];

    /// <summary>
    /// Field, typed value, button and the name expected in the message. The values cover letters, a
    /// fraction, zero, a minus, an explicit plus, a trailing letter and 2147483648, one more than
    /// an int can hold.
    /// </summary>
    public static TheoryData<string, string, string, string> BadFields => new()
    {
        { "input_col", "abc", "btn-Make (A)", "Manual col" },
        { "input_manualLevel", "1.5", "btn-Make (A)", "Manual level" },
        { "input_blockCount", "0", "btn-Col Mirror", "Manual blocks" },
        { "input_loopCount", "-2", "btn-Row Mirror", "Manual loops" },
        { "input_manualListCount", "x", "btn-Make List (S)", "Manual maps" },
        { "input_colReverseList", "0", "btn-Col Mirror List", "Col Mirror List" },
        { "input_rowReverseList", "+3", "btn-Row Mirror List", "Row Mirror List" },
        { "input_level", "abc", "btn-Auto Make (Z)", "Auto level" },
        { "input_level", "0", "btn-Auto Row Mirror", "Auto level" },
        { "input_AutoLoopCount", "7x", "btn-Auto List (X)", "Auto maps" },
        { "input_autoColReverseList", "-1", "btn-Auto Col List", "Auto Col List" },
        { "input_autoRowReverseList", "2147483648", "btn-Auto Row List", "Auto Row List" },
    };

    /// <summary>
    /// Button, its count field, the field to empty and the message. Where the second and third
    /// entries are the same, it is the count that is missing.
    /// </summary>
    public static TheoryData<string, string, string, string> AutoListMessages => new()
    {
        { "btn-Auto List (X)", "input_AutoLoopCount", "input_level", UIEditorCreate.EnterLevelMessage },
        { "btn-Auto List (X)", "input_AutoLoopCount", "input_AutoLoopCount", UIEditorCreate.EnterCountMessage },
        { "btn-Auto Col List", "input_autoColReverseList", "input_level", UIEditorCreate.EnterLevelMessage },
        { "btn-Auto Col List", "input_autoColReverseList", "input_autoColReverseList", UIEditorCreate.EnterCountMessage },
        { "btn-Auto Row List", "input_autoRowReverseList", "input_level", UIEditorCreate.EnterLevelMessage },
        { "btn-Auto Row List", "input_autoRowReverseList", "input_autoRowReverseList", UIEditorCreate.EnterCountMessage },
    };

    [Theory]
    [MemberData(nameof(BadFields))]
    public void A_field_that_is_not_a_positive_whole_number_is_named_and_starts_nothing(string field, string value, string button, string name)
    {
        FillAll();
        Fill(Create + "/" + field, value);

        Tap(Create + "/" + button);

        // The message is put together from the field's name and the text as typed, so the refused
        // value can be read back unchanged.
        Assert.Equal(UIEditorCreate.WrongFieldMessage + name + UIEditorCreate.WrongValueMessage + value, Log);
        AssertNothingStarted();
    }

    [Theory]
    [InlineData("input_row", "btn-Make (A)")]
    [InlineData("input_manualListCount", "btn-Make List (S)")]
    [InlineData("input_level", "btn-Auto Make (Z)")]
    public void An_empty_field_asks_for_the_blanks_even_beside_a_wrong_one(string field, string button)
    {
        FillAll();
        // This wrong value would earn its own message on the manual buttons; the blank added next
        // has to be reported first.
        Fill(Create + "/input_col", "abc");
        Fill(Create + "/" + field, string.Empty);

        Tap(Create + "/" + button);

        Assert.Equal(UIEditorCreate.FillInMessage, Log);
        AssertNothingStarted();
    }

    [Theory]
    [MemberData(nameof(AutoListMessages))]
    public void Automatic_list_buttons_name_the_missing_level_or_count(string button, string countField, string emptied, string message)
    {
        FillAll();
        Fill(Create + "/" + emptied, string.Empty);
        Tap(Create + "/" + button);
        Assert.Equal(message, Log);

        // A level without limits asks for another level; the single automatic buttons stay silent.
        Fill(Create + "/" + emptied, emptied == countField ? "2" : "9");
        // Level 9 has no row in the limits table. Both fields are filled by now, so the level is
        // the one thing left to refuse.
        Fill(Create + "/input_level", "9");
        Tap(Create + "/" + button);
        Assert.Equal(UIEditorCreate.ChooseLevelAgainMessage, Log);

        // A marker text: if it is still there after both taps, neither button wrote to the log.
        Panels.uiEditorSaveLoad!.logText!.Value = "before";
        Tap(Create + "/btn-Auto Make (Z)");
        Tap(Create + "/btn-Auto Col Mirror");
        Assert.Equal("before", Log);
        AssertNothingStarted();
    }

    [Fact]
    public void Keys_of_the_create_panel_check_their_fields_too()
    {
        (Key Key, string Spoiled, string Message)[] cases =
        [
            (Key.A, "input_col", UIEditorCreate.FillInMessage),
            (Key.S, "input_manualListCount", UIEditorCreate.FillInMessage),
            (Key.X, "input_AutoLoopCount", UIEditorCreate.EnterCountMessage),
        ];
        foreach (var (key, spoiled, message) in cases)
        {
            // Refilled on each pass, since the pass before left one field empty.
            FillAll();
            Fill(Create + "/" + spoiled, string.Empty);
            // Fill leaves the field focused, where a letter key would be typed as text and not act
            // as a command.
            Unfocus(Create);
            Press(key);
            Assert.Equal(message, Log);
            AssertNothingStarted();
        }
    }

    [Fact]
    public void Tab_walks_the_manual_fields_in_the_designers_order_and_wraps()
    {
        // Fill leaves the focus on input_col, so the first Tab lands on input_row and the sixth
        // comes back round to input_col.
        Fill(Create + "/input_col", "5");
        var order = new List<string>();
        for (var i = 0; i < 6; i++)
        {
            Press(Key.Tab);
            order.Add(Host.Engine.Ui.Focused!.Object.Name);
        }

        Assert.Equal(["input_row", "input_manualLevel", "input_blockCount", "input_loopCount", "input_manualListCount", "input_col"], order);
    }

    /// <summary>
    /// 46341 squared is 2147488281, just past the int limit of 2147483647, so a cell count held in
    /// an int would overflow. 200 by 200 is 40000 cells, while 600 by 2 and 2 by 600 are long in
    /// one direction with 1200 cells as typed.
    /// </summary>
    [Theory]
    [InlineData("btn-Make (A)", "46341", "46341")]
    [InlineData("btn-Make List (S)", "200", "200")]
    [InlineData("btn-Col Mirror", "600", "2")]
    [InlineData("btn-Row Mirror List", "2", "600")]
    public void Manual_sizes_larger_than_the_game_s_pools_are_refused_on_the_open_panel(string button, string col, string row)
    {
        FillAll();
        Fill(Create + "/input_col", col);
        Fill(Create + "/input_row", row);

        Tap(Create + "/" + button);

        Assert.StartsWith(WendleEditorMessages.GridTooLarge, Log, StringComparison.Ordinal);
        AssertNothingStarted();
    }

    /// <summary>
    /// Assigns the texts directly, without taps or frames, so it moves no focus and is quick enough
    /// to repeat before each case.
    /// </summary>
    private void FillAll()
    {
        foreach (var (field, value) in GoodFields)
        {
            Host.Scene.Find(EditorUIManager.CanvasName)!.Transform.Find(Create + "/" + field)!.Object.GetComponent<InputField>()!.Text = value;
        }
    }

    /// <summary>
    /// Starting a generation closes the create panel, so finding it still open shows that none
    /// began. The save/load panel must be open too, as it carries the message.
    /// </summary>
    private static void AssertNothingStarted()
    {
        Assert.True(Panels.uiEditorCreate!.Object.ActiveSelf);
        Assert.True(Panels.uiEditorSaveLoad!.Object.ActiveSelf);
    }
}
