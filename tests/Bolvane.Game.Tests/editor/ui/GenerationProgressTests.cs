/*
 * Follows a running map generation through its progress object and the check line of the save/load
 * panel. StartAutoList begins an automatic list, Host.Run lets game time pass, and the tests read
 * the state, the attempt count and the text in between. One test holds the run behind an open
 * panel, resumes it and stops it with Escape. The other starts a second generation over the first
 * and waits for it to complete.
 */
using Bolvane.Platform.Input;
using Bolvane.Platform.UI;

namespace Bolvane.Game.Tests.Editor.UI;

public sealed class GenerationProgressTests : EditorSceneTest
{
    private const string Create = EditorUIManager.UIEditorCreateName;

    private static WendleEditor Editor => WendleEditor.Instance;

    /// <summary>
    /// Read from the editor at each use, so after a new start it yields the new run and not the
    /// earlier one.
    /// </summary>
    private static GenerationProgress Progress => Editor.progress!;

    [Fact]
    public void A_running_list_shows_its_progress_waits_behind_an_open_panel_and_stops_on_escape()
    {
        // One attempt a second: a list of fifty is still running throughout.
        StartAutoList("50");
        Assert.Equal([EditorUIManager.UIEditorName, EditorUIManager.UIEditorSaveLoadName], Visible());
        Host.Run(3.5f);
        Assert.Equal(GenerationProgress.State.Running, Progress.Now);
        // At one attempt a second, 3.5 seconds give 3 or 4, depending on where the frames fall.
        Assert.InRange(Progress.Attempts, 3, 4);
        Assert.StartsWith(WendleEditorMessages.ProgressRunning + " · 시도 " + Progress.Attempts + "회 · 기록 ", Check, StringComparison.Ordinal);
        Assert.EndsWith("/50 · 초당 1.0회 · 3초", Check, StringComparison.Ordinal);

        // The browsed map stays on screen behind the open list: no attempt rebuilds the grid meanwhile.
        Press(Key.M);
        var attempts = Progress.Attempts;
        var shown = Panels.uiEditorMapLoad!.currentMapNumer;
        // ToList copies the cells; the live Values would follow a rebuilt grid and the later
        // comparison would prove nothing.
        var cells = Editor.tileDictionary.Values.ToList();
        Host.Run(3f);
        Assert.Equal(attempts, Progress.Attempts);
        Assert.Equal(cells, Editor.tileDictionary.Values);
        Assert.Equal(701, shown);
        Assert.StartsWith(WendleEditorMessages.ProgressHeld, Check, StringComparison.Ordinal);

        // Closing the panels lets it go on; the progress line stays in view and the held time does not count.
        Press(Key.E);
        Assert.Contains(EditorUIManager.UIEditorSaveLoadName, Visible());
        Host.Run(2.2f);
        Assert.True(Progress.Attempts > attempts);
        // 3.5 seconds before the hold and 2.2 after it make 5.7, plus the few frames of the key
        // presses. Counting the 3 held seconds would give about 8.7 and fall outside the range.
        Assert.InRange(Progress.RunSeconds(Host.Engine.Time.Time), 5.5, 6.5);

        Press(Key.Escape);
        Assert.Equal(GenerationProgress.State.Stopped, Progress.Now);
        Assert.Equal(WendleEditorMessages.Stopped, Log);
        Assert.StartsWith(WendleEditorMessages.ProgressStopped, Check, StringComparison.Ordinal);
        attempts = Progress.Attempts;
        Host.Run(3f);
        Assert.Equal(attempts, Progress.Attempts);

        Tap(EditorUIManager.UIEditorName + "/btn-4");
        Assert.Equal(UIQmEditor.NothingRunningMessage, Log);
    }

    [Fact]
    public void A_finished_list_says_so_with_its_counts_and_a_new_start_replaces_a_running_one()
    {
        StartAutoList("50");
        Host.Run(1.5f);
        // Keeps the first run's object, since the next start puts another one in its place.
        var first = Progress;

        Editor.CreateRandomTileColReverse(5, 6, 4, 4, level: 1, listCount: 1, isAuto: false);
        Assert.Equal(GenerationProgress.State.Stopped, first.Now);
        Assert.True(Host.RunUntil(() => !Progress.IsRunning, maxFrames: 2000), "the mirrored map was never made");

        Assert.Equal(GenerationProgress.State.Completed, Progress.Now);
        Assert.Equal(1, Progress.Recorded);
        Assert.StartsWith(WendleEditorMessages.ProgressCompleted + " · 시도 " + Progress.Attempts + "회 · 기록 1/1 · ", Check, StringComparison.Ordinal);
    }

    /// <summary>
    /// Sets the texts directly instead of typing them, so no field takes the focus and the letter
    /// keys pressed later still act as commands.
    /// </summary>
    private void StartAutoList(string count)
    {
        Field("input_level").Text = "1";
        Field("input_AutoLoopCount").Text = count;
        Tap(Create + "/btn-Auto List (X)");
    }

    private InputField Field(string name) =>
        Host.Scene.Find(EditorUIManager.CanvasName)!.Transform.Find(Create + "/" + name)!.Object.GetComponent<InputField>()!;
}
