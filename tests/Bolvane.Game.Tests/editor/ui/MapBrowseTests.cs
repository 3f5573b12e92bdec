/*
 * Covers the map list and what can be done with the map it shows: browsing, deleting from the
 * working file and promoting into the game's file. M opens the list, F2 and F1 step forward and
 * back, N deletes and B promotes. Deleting and promoting take two presses, the first of which only
 * asks. The tests compare the current map number and the log text, and read both files from disk
 * to see what was written or left alone. Some rewrite the working file without a reload, so that
 * the loaded list and the disk disagree.
 */
using Bolvane.Platform.Input;

namespace Bolvane.Game.Tests.Editor.UI;

public sealed class MapBrowseTests : EditorSceneTest
{
    private const string MapLoad = EditorUIManager.UIEditorMapLoadName;
    private const string SaveLoad = EditorUIManager.UIEditorSaveLoadName;

    private static UIEditorMapLoad List => Panels.uiEditorMapLoad!;

    [Fact]
    public void Browsing_steps_through_the_maps_both_ways_wrapping_and_shows_each_map_s_verdict()
    {
        // Collects number, log and verdict after each step, so one comparison covers the whole
        // walk.
        var seen = new List<(int, string, string)>();
        Tap(SaveLoad + "/btn-0");
        seen.Add((List.currentMapNumer, Log, Check));
        // From 701 this gives 702, 704, 701 by wrapping forward, then 704 by wrapping back, and
        // 702. The two buttons after it go to 701 and 702 again.
        foreach (var key in (Key[])[Key.F2, Key.F2, Key.F2, Key.F1, Key.F1])
        {
            Press(key);
            seen.Add((List.currentMapNumer, Log, Check));
        }

        Tap(MapLoad + "/btn-Prev");
        seen.Add((List.currentMapNumer, Log, Check));
        Tap(MapLoad + "/btn-Next");
        seen.Add((List.currentMapNumer, Log, Check));

        const string corridor = EditorMapCheck.FewestPrefix + "1 · " + EditorMapCheck.TrapFree;
        const string ell = EditorMapCheck.FewestPrefix + "2 · " + EditorMapCheck.TrapFree;
        // Four swipes: up into the pocket and back down, then left and right. Going left first
        // loses the pocket, because the swipe back to the right slides past the middle cell, hence
        // the trap.
        const string fork = EditorMapCheck.FewestPrefix + "4 · " + EditorMapCheck.HasTrap;
        Assert.Equal(
            [
                (701, "현재 맵 번호 : 701", corridor), (702, "현재 맵 번호 : 702", ell), (704, "현재 맵 번호 : 704", fork),
                (701, "현재 맵 번호 : 701", corridor), (704, "현재 맵 번호 : 704", fork), (702, "현재 맵 번호 : 702", ell),
                (701, "현재 맵 번호 : 701", corridor), (702, "현재 맵 번호 : 702", ell),
            ],
            seen);
        Assert.Equal("702", List.inputField_mapNumber!.Text);
    }

    /// <summary>
    /// Opening moves on from the current number, so 701 leads to 702 and 704 wraps to 701. Numbers
    /// that are not in the list, such as 0 and 9999, lead to the first map.
    /// </summary>
    [Theory]
    [InlineData(0, 701)]
    [InlineData(701, 702)]
    [InlineData(702, 704)]
    [InlineData(704, 701)]
    [InlineData(9999, 701)]
    public void The_list_opens_on_the_map_after_the_current_one_and_never_on_none_while_maps_exist(int current, int opened)
    {
        List.currentMapNumer = current;
        Press(Key.M);
        Assert.Equal((opened, "현재 맵 번호 : " + opened), (List.currentMapNumer, Log));
    }

    [Fact]
    public void Only_an_empty_list_opens_on_none()
    {
        // MapFile without records writes just the two brackets, a valid table with no maps.
        File.WriteAllBytes(WorkingPath, Utf16(MapFile()));
        Press(Key.R);
        Assert.Empty(ListedAfterReload());

        Press(Key.M);
        Assert.Equal((0, UIEditorMapLoad.NoMapMessage + "0"), (List.currentMapNumer, Log));
        Assert.Equal(string.Empty, Check);
        Assert.Contains("Error! Map is not Empty. mapNumber : 0", Host.Log.Lines);
    }

    [Fact]
    public void With_one_map_in_the_list_next_and_previous_keep_showing_it()
    {
        File.WriteAllBytes(WorkingPath, Utf16(MapFile(Ell)));
        Press(Key.R);
        Assert.Equal([702], ListedAfterReload(702));

        Press(Key.M);
        Press(Key.F2);
        Press(Key.F2);
        Assert.Equal(702, List.currentMapNumer);
        Press(Key.F1);
        Assert.Equal(702, List.currentMapNumer);
    }

    [Fact]
    public void Delete_removes_the_current_map_from_the_working_file_only_and_reloads_the_list()
    {
        var real = File.ReadAllBytes(RealPath);
        // No map has been opened yet, so N has nothing to ask about.
        Press(Key.N);
        Assert.Equal(UIQmEditorSaveLoad.NothingToDeleteMessage, Log);

        Press(Key.M);
        Press(Key.F2);
        // The first tap asks and leaves the file as it was; the second tap, with nothing shown in
        // between, deletes.
        Tap(SaveLoad + "/btn-1");
        Assert.Equal(UIQmEditorSaveLoad.ConfirmDeleteMessage + "702", Log);
        Assert.Equal(Utf16(MapFile(Corridor, Ell, Fork)), File.ReadAllBytes(WorkingPath));
        Tap(SaveLoad + "/btn-1");

        Assert.Equal(UIQmEditorSaveLoad.DeletedMessage + "702", Log);
        Assert.Equal(Utf16(MapFile(Corridor, Fork)), File.ReadAllBytes(WorkingPath));
        Assert.Equal(real, File.ReadAllBytes(RealPath));
        Assert.Equal([701, 704], ListedAfterReload(701, 704));

        // The deleted map's data went with its grid: the modify panel has nothing to show.
        Press(Key.W);
        var modify = Panels.uiEditorModify!;
        Assert.All(new[] { modify.txtCol, modify.txtRow, modify.txtLevel, modify.txtBlockCount, modify.txtLoopCount, modify.txtMoveCount }, t => Assert.Equal(string.Empty, t!.Value));
    }

    [Fact]
    public void A_delete_that_finds_no_record_says_so_and_changes_nothing()
    {
        Press(Key.M);

        // The file changed behind the editor's back; its list still shows the map.
        var changed = Utf16(MapFile(Ell, Fork));
        // Written after the list was opened and without pressing R, so 701 is still listed but has
        // no record on disk.
        File.WriteAllBytes(WorkingPath, changed);
        Press(Key.N);
        Press(Key.N);

        Assert.Equal(UIQmEditorSaveLoad.DeleteFailedMessage + "701", Log);
        Assert.Equal(changed, File.ReadAllBytes(WorkingPath));
    }

    [Fact]
    public void Promotion_moves_the_map_into_the_game_s_file_exactly_once_and_shows_the_next_map()
    {
        var realBefore = File.ReadAllText(RealPath);
        Press(Key.M);

        Tap(SaveLoad + "/btn-2");
        Assert.Equal(UIQmEditorSaveLoad.ConfirmPromoteMessage + "701", Log);
        Assert.Equal(Utf16(MapFile(Corridor, Ell, Fork)), File.ReadAllBytes(WorkingPath));
        Tap(SaveLoad + "/btn-2");

        Assert.Equal(Utf16(MapFile(Ell, Fork)), File.ReadAllBytes(WorkingPath));
        var real = File.ReadAllText(RealPath);
        Assert.Equal(1, Occurrences(real, "\"index\":\"701\""));
        // Cuts the closing bracket off the old text; what remains must still open the new file, so
        // no existing record was touched.
        Assert.StartsWith(realBefore.TrimEnd()[..^1], real, StringComparison.Ordinal);
        // The appended record has to end its lines the way the game's file already does.
        var nl = realBefore.Contains("\r\n", StringComparison.Ordinal) ? "\r\n" : "\n";
        Assert.EndsWith(",\t" + Corridor + nl + "]" + nl, real, StringComparison.Ordinal);
        // The log holds two lines, the promotion of 701 and the number of the map shown next.
        Assert.Equal((702, UIQmEditorSaveLoad.PromotedMessage + " 맵 번호 : 701\n현재 맵 번호 : 702"), (List.currentMapNumer, Log));
        Assert.Equal([702, 704], ListedAfterReload(702, 704));

        // The same number again: it is no longer in the working file.
        List.currentMapNumer = 701;
        // Two presses are enough to confirm a promotion, yet no second copy of 701 may be
        // appended.
        Press(Key.B);
        Press(Key.B);
        Assert.Equal(1, Occurrences(File.ReadAllText(RealPath), "\"index\":\"701\""));
    }

    [Fact]
    public void A_promotion_that_cannot_move_the_record_says_so_and_leaves_both_files_byte_identical()
    {
        Press(Key.M);

        // The list is stale: the map's line has left the working file.
        var working = Utf16(MapFile(Ell, Fork));
        File.WriteAllBytes(WorkingPath, working);
        var real = File.ReadAllBytes(RealPath);

        Press(Key.B);
        Press(Key.B);

        Assert.Equal(UIQmEditorSaveLoad.PromoteFailedMessage + "701", Log);
        Assert.Equal(working, File.ReadAllBytes(WorkingPath));
        Assert.Equal(real, File.ReadAllBytes(RealPath));
        // A failed promotion does not move on: the same map stays current and the list stays open.
        Assert.Equal(701, List.currentMapNumer);
        Assert.True(Panels.uiEditorMapLoad!.Object.ActiveSelf);
    }

    [Fact]
    public void A_question_is_withdrawn_by_anything_shown_in_between_and_is_asked_again()
    {
        Press(Key.M);
        Press(Key.N);
        // Stepping away and back returns to 701, so the number matches the one first asked about.
        // The next N must still ask and not delete.
        Press(Key.F2);
        Press(Key.F1);
        Press(Key.N);
        Assert.Equal(UIQmEditorSaveLoad.ConfirmDeleteMessage + "701", Log);

        // A promote press on a pending delete asks its own question; neither file changes.
        var real = File.ReadAllBytes(RealPath);
        Press(Key.B);
        Assert.Equal(UIQmEditorSaveLoad.ConfirmPromoteMessage + "701", Log);
        Press(Key.N);
        Assert.Equal(UIQmEditorSaveLoad.ConfirmDeleteMessage + "701", Log);
        Assert.Equal(Utf16(MapFile(Corridor, Ell, Fork)), File.ReadAllBytes(WorkingPath));
        Assert.Equal(real, File.ReadAllBytes(RealPath));
    }

    /// <summary>
    /// Removes each occurrence and divides the lost length by the length of the part. The 13
    /// characters of "index":"701" found once shorten the text by 13, which gives 1. The part must
    /// not be empty, as Replace throws on that.
    /// </summary>
    private static int Occurrences(string text, string part) => (text.Length - text.Replace(part, string.Empty, StringComparison.Ordinal).Length) / part.Length;
}
