/*
 * Checks the arithmetic that turns anchors, pivot, anchored position and size delta into rects,
 * and the reverse when a position or offset is written. A rect's size is the parent's span between
 * the anchors plus the size delta, and its pivot lies at the anchored position from the anchors.
 * Expected values are on a 1080 × 1920 canvas whose centre is (540, 960). The fixture's Rect
 * helper places the lower-left corner by its offset from the parent's centre. Results are read
 * straight after the writes, without stepping a frame.
 */
using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;

namespace Bolvane.Platform.Tests.UI;

public sealed class RectTransformTests
{
    /// <summary>
    /// In the third row the size is 1080 - 40 by 1920 - 60 = 1040 × 1860, the pivot is at (540 + 5,
    /// 960 - 5) = (545, 955), and half the size back gives (25, 25). In the top strip the pivot's y
    /// is 1920 - 10 = 1910 and the rect hangs 150 below it, at 1760.
    /// </summary>
    public static TheoryData<string, Vector2, Vector2, Vector2, Vector2, Vector2, Rect> Layouts => new()
    {
        // name, anchorMin, anchorMax, pivot, anchoredPosition, sizeDelta, expected world rect on a 1080×1920 canvas
        { "centred, pivot at centre", new(0.5f, 0.5f), new(0.5f, 0.5f), new(0.5f, 0.5f), new(10, 20), new(200, 100), new(450, 930, 200, 100) },
        { "centred, pivot lower-left", new(0.5f, 0.5f), new(0.5f, 0.5f), Vector2.Zero, new(10, 20), new(200, 100), new(550, 980, 200, 100) },
        { "stretched both ways, inset", Vector2.Zero, Vector2.One, new(0.5f, 0.5f), new(5, -5), new(-40, -60), new(25, 25, 1040, 1860) },
        { "top strip", new(0, 1), Vector2.One, new(0.5f, 1), new(0, -10), new(-100, 150), new(50, 1760, 980, 150) },
        { "lower-right corner", new(1, 0), new(1, 0), new(1, 0), new(-20, 30), new(300, 80), new(760, 30, 300, 80) },
    };

    [Theory]
    [MemberData(nameof(Layouts))]
    public void Anchors_pivot_and_size_place_the_rect(string name, Vector2 anchorMin, Vector2 anchorMax, Vector2 pivot,
        Vector2 anchored, Vector2 sizeDelta, Rect expected)
    {
        using var ui = new UiFixture();
        var rect = (RectTransform)new SceneObject(name, ui.Canvas.Transform, ui: true).Transform;
        rect.AnchorMin = anchorMin;
        rect.AnchorMax = anchorMax;
        rect.Pivot = pivot;
        rect.AnchoredPosition = anchored;
        rect.SizeDelta = sizeDelta;

        Assert.Equal(expected, rect.WorldRect);
        Assert.Equal(new Vector2(expected.Width, expected.Height), new Vector2(rect.Rect.Width, rect.Rect.Height));
        // The local rect is measured from the pivot, so its corner is minus the pivot's share of
        // the size.
        Assert.Equal(new Vector2(-pivot.X * expected.Width, -pivot.Y * expected.Height), new Vector2(rect.Rect.X, rect.Rect.Y));
    }

    [Fact]
    public void Offsets_are_the_corners_from_the_anchors_and_write_size_and_position_back()
    {
        using var ui = new UiFixture();
        var rect = (RectTransform)new SceneObject("Panel", ui.Canvas.Transform, ui: true).Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.Pivot = new Vector2(0.25f, 0.5f);

        rect.OffsetMin = new Vector2(10, 20);
        rect.OffsetMax = new Vector2(-30, -40);

        Assert.Equal(new Vector2(10, 20), rect.OffsetMin);
        Assert.Equal(new Vector2(-30, -40), rect.OffsetMax);
        // Size delta is OffsetMax minus OffsetMin: -30 - 10 = -40 and -40 - 20 = -60.
        Assert.Equal(new Vector2(-40, -60), rect.SizeDelta);
        Assert.Equal(new Rect(10, 20, 1040, 1860), rect.WorldRect);

        // The game's attach-to-canvas recipe: offsets zeroed, then an explicit size.
        rect.AnchorMin = rect.AnchorMax = new Vector2(0.5f, 0.5f);
        // With the anchors joined, zero offsets shrink the rect to a point on the anchor; the size
        // set next grows around the pivot, so Position stays at the canvas centre.
        rect.OffsetMin = rect.OffsetMax = Vector2.Zero;
        rect.SizeDelta = new Vector2(300, 200);
        Assert.Equal(new Vector2(300, 200), new Vector2(rect.Rect.Width, rect.Rect.Height));
        Assert.Equal(new Vector3(540, 960, 0), rect.Position);
    }

    [Fact]
    public void Moving_by_position_writes_the_anchored_position_and_reparenting_keeps_the_world_place()
    {
        using var ui = new UiFixture();
        var parent = ui.Rect("Parent", new Vector2(-500, -900), new Vector2(400, 400));
        var child = (RectTransform)new SceneObject("Child", parent, ui: true).Transform;

        child.Position = new Vector3(100, 200, 0);
        // The parent's lower-left is (540 - 500, 960 - 900) = (40, 60), so its centre, where the
        // child is anchored, is (240, 260).
        Assert.Equal(new Vector2(100 - 240, 200 - 260), child.AnchoredPosition);

        child.LocalPosition = new Vector3(0, 0, 5);
        // LocalPosition counts from the parent's pivot, its lower-left corner, and the anchored
        // position from its centre, 200 further along both axes.
        Assert.Equal(new Vector2(-200, -200), child.AnchoredPosition);
        Assert.Equal(new Vector3(40, 60, 5), child.Position);

        child.SetParent(ui.Canvas.Transform);
        Assert.Equal(new Vector3(40, 60, 5), child.Position);
        Assert.Equal(new Vector2(40 - 540, 60 - 960), child.AnchoredPosition);
    }

    [Fact]
    public void A_parent_resize_moves_stretched_and_anchored_children()
    {
        using var ui = new UiFixture();
        var parent = ui.Rect("Parent", Vector2.Zero, new Vector2(200, 100));
        var fill = (RectTransform)new SceneObject("Fill", parent, ui: true).Transform;
        fill.AnchorMin = Vector2.Zero;
        fill.AnchorMax = Vector2.One;
        fill.SizeDelta = Vector2.Zero;
        var corner = (RectTransform)new SceneObject("Corner", fill, ui: true).Transform;
        corner.AnchorMin = corner.AnchorMax = corner.Pivot = Vector2.One;
        corner.SizeDelta = new Vector2(10, 10);
        Assert.Equal(new Vector3(740, 1060, 0), corner.Position);

        // The new size has to pass through the stretched fill to reach the corner anchored in it,
        // two levels down.
        parent.SizeDelta = new Vector2(400, 300);

        Assert.Equal(new Rect(540, 960, 400, 300), fill.WorldRect);
        Assert.Equal(new Vector3(940, 1260, 0), corner.Position);
    }

    [Fact]
    public void Scale_and_rotation_turn_the_world_corners_about_the_pivot()
    {
        using var ui = new UiFixture();
        var rect = ui.Rect("Turned", Vector2.Zero, new Vector2(200, 100));
        rect.LocalScale = new Vector3(2, 2, 1);
        rect.LocalRotationZ = 90;
        Span<Vector2> corners = stackalloc Vector2[4];

        // Corners come out as lower-left, upper-left, upper-right, lower-right of the unturned
        // rect. Scaled to 400 × 200 and turned a quarter counter-clockwise, the upper-right offset
        // (400, 200) becomes (-200, 400).
        rect.GetWorldCorners(corners);

        // Lower-left stays at the pivot (540, 960); the right edge now points up, the top edge left.
        AssertNear(new Vector2(540, 960), corners[0]);
        AssertNear(new Vector2(340, 960), corners[1]);
        AssertNear(new Vector2(340, 1360), corners[2]);
        AssertNear(new Vector2(540, 1360), corners[3]);
    }

    /// <summary>
    /// Rotation can leave small rounding errors, so corners are compared within a thousandth of a
    /// unit.
    /// </summary>
    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-3f, $"expected {expected}, got {actual}");
}
