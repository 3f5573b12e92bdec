/*
 * Drives simulated presses, moves and releases through the UI and checks which handlers hear down,
 * up, click and drag events. A press goes to the graphic hit and from there up the parents to the
 * nearest handler. A click needs the pointer to stay near the press point and to be released on
 * the same button, while a longer move becomes a drag that a ScrollRect can take. Input is queued
 * first and then played out by stepping frames. Handlers append to lists or counters, which the
 * assertions compare afterwards.
 */
using System.Numerics;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;

namespace Bolvane.Platform.Tests.UI;

public sealed class PointerEventTests
{
    /// <summary>
    /// In the default window screen and canvas units match; OnA lies in the button spanning x 100
    /// to 300 and OnB in the one spanning 600 to 800.
    /// </summary>
    private static readonly Vector2 OnA = new(150, 150);
    private static readonly Vector2 OnB = new(650, 150);

    /// <summary>
    /// A distance of 9 still clicks and 10 does not, though both points lie on A, so it is the drag
    /// and not leaving the button that cancels the click. Distance counts from the press point: the
    /// wobble's two positions are about 10.8 apart and still click.
    /// </summary>
    public static TheoryData<string, Vector2[], bool> Gestures => new()
    {
        // name, pointer positions after the press at OnA (the last one is where it is released), clicks?
        { "tap", [OnA], true },
        { "wobble under the threshold", [OnA + new Vector2(6, 0), OnA + new Vector2(0, 9)], true },
        { "released over another button", [OnB], false },
        { "dragged away and back", [OnA + new Vector2(10, 0), OnA], false },
        { "moved past the threshold on the release frame", [OnA + new Vector2(0, -12)], false },
    };

    [Theory]
    [MemberData(nameof(Gestures))]
    public void A_click_needs_down_and_up_on_the_same_button_with_no_drag(string name, Vector2[] path, bool clicks)
    {
        using var ui = new UiFixture();
        var a = ui.Button("A", new Vector2(100, 100), new Vector2(200, 200));
        var b = ui.Button("B", new Vector2(600, 100), new Vector2(200, 200));
        var clicked = new List<string>();
        a.Clicked += () => clicked.Add("A");
        b.Clicked += () => clicked.Add("B");

        ui.Host.Input.Press(OnA);
        foreach (var p in path[..^1])
        {
            ui.Host.Input.MoveTo(p);
        }

        ui.Host.Input.MoveTo(path[^1]);
        ui.Host.Input.Release();
        // Leaves room for a frame for the press, one for each position and one for the release.
        ui.Host.StepFrames(path.Length + 2);

        Assert.True(clicked.SequenceEqual(clicks ? ["A"] : []), $"{name}: clicked [{string.Join(", ", clicked)}]");
    }

    [Fact]
    public void Presses_reach_the_nearest_handler_up_the_parents_and_a_non_interactable_button_stays_silent()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Button", new Vector2(100, 100), new Vector2(400, 400));
        var icon = ui.Image("Icon", new Vector2(200, 200), new Vector2(100, 100), button.Transform);
        var events = new List<string>();
        button.PointerDown += () => events.Add("down");
        button.PointerUp += () => events.Add("up");
        button.Clicked += () => events.Add("click");
        var listener = button.Object.AddComponent<PressListener>();

        ui.Tap(new Vector2(250, 250));
        Assert.Equal(["down", "up", "click"], events);
        Assert.Equal(["down", "up", "click"], listener.Seen);
        // The icon is the front hit but has no handlers, so the events above were heard by its
        // parent button.
        Assert.Equal(ui.Ui.RaycastAll(new Vector2(250, 250))[0], icon);

        button.Interactable = false;
        ui.Tap(new Vector2(250, 250));
        Assert.Equal(3, events.Count);

        // Game handlers on the same object still hear the press of a non-interactable button.
        Assert.Equal(6, listener.Seen.Count);
    }

    [Fact]
    public void A_throwing_click_handler_is_logged_and_the_frame_goes_on()
    {
        using var ui = new UiFixture();
        var button = ui.Button("Broken", new Vector2(100, 100), new Vector2(200, 200));
        button.Clicked += () => throw new InvalidOperationException("boom");
        var later = ui.Button("Later", new Vector2(600, 100), new Vector2(200, 200));
        var laterClicks = 0;
        later.Clicked += () => laterClicks++;

        // If the exception escaped the frame, this call would throw and the second tap would not
        // run.
        ui.Tap(OnA);
        ui.Tap(OnB);

        Assert.True(ui.Host.Log.Contains("boom"));
        Assert.Equal(1, laterClicks);
    }

    [Fact]
    public void A_drag_from_a_button_in_a_scroll_view_moves_the_content_and_cancels_the_click()
    {
        // Half-size window: one screen pixel is two canvas units.
        using var ui = new UiFixture(540, 960);
        var view = ui.Image("ScrollView", new Vector2(0, 400), new Vector2(1080, 600));
        view.Object.AddComponent<RectMask>();
        var scroll = view.Object.AddComponent<ScrollRect>();
        var content = ui.Rect("Content", Vector2.Zero, new Vector2(4320, 600), view.Transform);
        scroll.Content = content;
        scroll.Vertical = false;
        var cell = ui.Button("Cell", new Vector2(100, 450), new Vector2(300, 300), content);
        var events = new List<string>();
        cell.Clicked += () => events.Add("click");
        cell.PointerUp += () => events.Add("cell up");
        scroll.DragBegan += () => events.Add("began");
        scroll.DragEnded += () => events.Add("ended");
        var start = content.AnchoredPosition;

        ui.Host.Input.Press(new Vector2(120, 300));
        ui.Host.Input.MoveTo(new Vector2(90, 305));
        ui.Host.Input.MoveTo(new Vector2(60, 310));
        ui.Host.Input.MoveTo(new Vector2(30, 310));
        ui.Host.Input.Release();
        ui.Host.StepFrames(5);

        // The button gets its up as the drag takes over, before the scroll view reports its start,
        // and no click comes at release.
        Assert.Equal(["cell up", "began", "ended"], events);
        // The pointer travels 120 - 30 = 90 pixels left, which is 180 canvas units, counted from
        // the press point; the 10 pixels upwards are dropped because Vertical is off.
        Assert.Equal(start + new Vector2(-180, 0), content.AnchoredPosition);
        Assert.False(scroll.IsDragging);
    }

    [Fact]
    public void A_disabled_scroll_view_takes_no_drag_and_the_button_still_does_not_click()
    {
        using var ui = new UiFixture();
        var view = ui.Image("ScrollView", Vector2.Zero, new Vector2(1080, 600));
        var scroll = view.Object.AddComponent<ScrollRect>();
        var content = ui.Rect("Content", Vector2.Zero, new Vector2(2160, 600), view.Transform);
        scroll.Content = content;
        var cell = ui.Button("Cell", new Vector2(100, 100), new Vector2(300, 300), content);
        var clicks = 0;
        cell.Clicked += () => clicks++;
        scroll.Enabled = false;
        var start = content.AnchoredPosition;

        ui.Host.Input.Swipe(new Vector2(200, 200), new Vector2(100, 200));
        ui.Host.StepFrames(5);

        Assert.Equal(start, content.AnchoredPosition);
        // The 100-pixel swipe counts as a drag even though no scroll view takes it, so the click
        // is still lost.
        Assert.Equal(0, clicks);
    }

    /// <summary>
    /// Plays the part of a game handler on the button's own object, recording what it hears in
    /// order, whatever the button's Interactable flag says.
    /// </summary>
    private sealed class PressListener : Behaviour, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        public List<string> Seen { get; } = [];

        public void OnPointerDown(PointerEvent e) => Seen.Add("down");

        public void OnPointerUp(PointerEvent e) => Seen.Add("up");

        public void OnPointerClick(PointerEvent e) => Seen.Add("click");
    }
}
