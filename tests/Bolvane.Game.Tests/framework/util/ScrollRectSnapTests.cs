/*
 * Drives ScrollRectSnap, a carousel that eases its panel until the chosen page sits at the centre
 * and moves far pages round a ring. Carousel builds four pages at a given spacing, assigns the
 * component's fields and records each OnSnapCompleted page in snapped. A test then steps one
 * frame, so the component can take up that layout, before it swipes, drags or calls GoToButton and
 * runs long enough to land.
 */
using System.Numerics;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;
using QmLib.Util;

namespace Bolvane.Game.Tests.framework.util;

/// <summary>A four-page carousel on a 1080 × 1920 canvas: the panel and the centre sit at the screen's centre.</summary>
public sealed class ScrollRectSnapTests : GameTest
{
    private static readonly Vector2 ScreenCentre = new(540, 960);

    private readonly SceneObject canvas;
    private readonly List<int> snapped = [];

    public ScrollRectSnapTests()
    {
        canvas = new SceneObject("Canvas", ui: true);
        canvas.AddComponent<Canvas>();
    }

    /// <summary>
    /// Left or down goes forward and right or up goes back, stopping at pages 0 and 3. A movement
    /// of 51 pixels is enough, yet (-40, 40) turns nothing although it is about 57 pixels long, so
    /// length alone does not decide.
    /// </summary>
    public static TheoryData<int, Vector2, int> Swipes => new()
    {
        // page before, pointer movement in screen pixels, page after
        { 0, new Vector2(-200, 0), 1 },
        { 2, new Vector2(-51, 0), 3 },
        { 3, new Vector2(-200, 0), 3 },
        { 2, new Vector2(200, 0), 1 },
        { 0, new Vector2(200, 0), 0 },
        { 1, new Vector2(-40, 40), 1 },
        { 1, new Vector2(0, -60), 2 },
    };

    [Theory]
    [MemberData(nameof(Swipes))]
    public void A_release_past_50_pixels_turns_one_page_within_0_to_3(int before, Vector2 movement, int after)
    {
        var snap = Carousel(spacing: 1000);
        Host.Step();
        snap.minButtonNum = before;

        Host.Input.Swipe(ScreenCentre, ScreenCentre + movement);
        Host.Run(1f);

        Assert.Equal(after, snap.minButtonNum);
        // The panel moves opposite to the page: a page at x = 2000 is centred when the panel
        // stands at -2000.
        Assert.Equal(-snap.bttn[after].AnchoredPosition.X, snap.panel!.AnchoredPosition.X);
        Assert.Equal(after, snapped[^1]);
    }

    [Fact]
    public void Going_to_a_page_eases_there_lands_exactly_and_calls_back_once_and_a_drag_holds_the_panel()
    {
        var snap = Carousel(spacing: 1000);
        var landed = 0;
        Host.Step();

        snap.GoToButton(1, () => landed++);
        Host.StepFrames(3);
        // Strictly between start and target after three frames, which shows that the panel eases
        // instead of jumping.
        var x = snap.panel!.AnchoredPosition.X;
        Assert.InRange(x, -999, -1);
        Assert.Equal(0, landed);

        Host.Run(1f);
        Assert.Equal(-1000, snap.panel.AnchoredPosition.X);
        Assert.Equal(1, landed);
        Assert.False(snap.targetNearsestButton);

        snap.StartDrag();
        Assert.True(snap.targetNearsestButton);
        var raised = snapped.Count;
        // Changes the target page in the middle of a drag. The panel must stay put and report no
        // landing until EndDrag, and only then travel to page 2.
        snap.minButtonNum = 2;
        Host.Run(0.5f);
        Assert.Equal(-1000, snap.panel.AnchoredPosition.X);
        Assert.Equal(raised, snapped.Count);

        snap.EndDrag();
        Host.Run(1f);
        Assert.Equal(-2000, snap.panel.AnchoredPosition.X);
        // The callback belonged to the move to page 1 and is spent; the later landing on page 2
        // must not call it again.
        Assert.Equal(1, landed);
    }

    [Fact]
    public void While_swipes_are_ignored_a_swipe_changes_no_page()
    {
        var snap = Carousel(spacing: 1000);
        Host.Step();
        snap.GoToButton(2, null);

        // This leftward swipe would turn page 2 into page 3 if it counted, but it comes before the
        // move to page 2 has had a frame to run.
        Host.Input.Swipe(ScreenCentre, ScreenCentre + new Vector2(-300, 0));
        Host.Run(1f);

        Assert.Equal(2, snap.minButtonNum);
    }

    [Fact]
    public void Buttons_more_than_1200_units_from_the_centre_jump_to_the_other_end_of_the_ring_when_that_is_nearer()
    {
        var wide = Carousel(spacing: 1000);
        Host.Step();
        Assert.Equal(1000, wide.bttnDistance);
        // Four pages 1000 apart make a ring of 4000. Page 3 at 3000 jumps to -1000, which is
        // nearer; page 2 at 2000 would land at -2000, equally far, so it stays.
        Assert.Equal([0f, 1000f, 2000f, -1000f], wide.bttn.Select(static b => b.AnchoredPosition.X));

        // Page 1 puts the button at -1000 two thousand units left of the centre: jumping would not bring it nearer.
        wide.GoToButton(1, null);
        Host.Run(1f);
        Assert.Equal([0f, 1000f, 2000f, -1000f], wide.bttn.Select(static b => b.AnchoredPosition.X));
        wide.GoToButton(3, null);
        Host.Run(1f);
        // With page 3 centred the panel is at 1000, which puts page 2 at 3000 from the centre.
        // Taking 4000 off its position brings it to 1000 on the other side.
        Assert.Equal([0f, 1000f, -2000f, -1000f], wide.bttn.Select(static b => b.AnchoredPosition.X));

        var narrow = Carousel(spacing: 400);
        Host.Step();
        Assert.Equal([0f, 400f, 800f, 1200f], narrow.bttn.Select(static b => b.AnchoredPosition.X));
        // Exactly 1200 is not past the limit, so page 3 stays, although a jump round this ring of
        // 1600 would bring it to 400.
        Assert.Equal(1200f, narrow.distance[3]);
    }

    [Theory]
    [InlineData(0, 2)]
    [InlineData(2, 0)]
    [InlineData(1, 3)]
    public void A_page_two_away_is_reached_and_reports_its_landing(int from, int to)
    {
        var snap = Carousel(spacing: 1080);
        Host.Step();
        snap.GoToButton(from, null);
        Host.Run(1f);
        var landed = 0;

        // Two pages are half of the 4320-unit ring, so both ways measure 2160. A page that kept
        // switching ends on this tie would never be reached.
        snap.GoToButton(to, () => landed++);
        Host.Run(1.5f);

        Assert.Equal(1, landed);
        // Reads the page's present position, since it may have jumped to the other end on the way.
        Assert.Equal(-snap.bttn[to].AnchoredPosition.X, snap.panel!.AnchoredPosition.X);
    }

    private ScrollRectSnap Carousel(int spacing)
    {
        var view = (RectTransform)new SceneObject("ScrollView", canvas.Transform, ui: true).Transform;
        view.SizeDelta = new Vector2(1080, 1920);
        var panel = (RectTransform)new SceneObject("Content", view, ui: true).Transform;
        var centre = new SceneObject("Center", view, ui: true).Transform;
        var buttons = new RectTransform[4];
        for (var i = 0; i < buttons.Length; i++)
        {
            buttons[i] = (RectTransform)new SceneObject("Page" + i, panel, ui: true).Transform;
            buttons[i].AnchoredPosition = new Vector2(i * spacing, 0);
        }

        var snap = view.Object.AddComponent<ScrollRectSnap>();
        snap.panel = panel;
        snap.center = centre;
        snap.bttn = buttons;
        // Fields are set only after AddComponent, so callers must step a frame before relying on
        // values worked out from them, such as bttnDistance.
        snap.OnSnapCompleted += snapped.Add;
        return snap;
    }
}
