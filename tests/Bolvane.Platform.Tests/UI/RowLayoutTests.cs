/*
 * Checks that RowLayout centres the active children of its rect in one row and closes up around
 * inactive ones, arranging once by drawing the canvas and once by a direct Arrange call after the
 * active set changes.
 */
using System.Numerics;
using Bolvane.Platform.UI;

namespace Bolvane.Platform.Tests.UI;

public sealed class RowLayoutTests
{
    [Fact]
    public void Only_active_children_are_lined_up_and_centred_with_spacing()
    {
        using var ui = new UiFixture();
        var grid = ui.Rect("Grid", new Vector2(-300, 0), new Vector2(600, 100));
        var layout = grid.Object.AddComponent<RowLayout>();
        layout.Spacing = 10;
        var markers = new RectTransform[5];
        for (var i = 0; i < markers.Length; i++)
        {
            markers[i] = ui.Rect("Marker" + i, new Vector2(0, 7), new Vector2(100, 40), grid);
            markers[i].Object.SetActive(i < 3);
        }

        markers[4].Pivot = new Vector2(1, 0);
        var parked = markers[3].AnchoredPosition;

        // Drawing arranges the row first.
        CanvasRenderer.Append(ui.Host.Engine, ui.Canvas, new Platform.Rendering.DrawList());
        // The grid spans x 240 to 840, centre 540; three 100-wide markers with two gaps of 10 take
        // 320, so the row starts at 380 and the first centre is 430.
        Assert.Equal([430f, 540f, 650f], markers[..3].Select(m => m.WorldRect.Center.X));
        Assert.All(markers[..3], m => Assert.Equal(7, m.AnchoredPosition.Y));
        Assert.Equal(parked, markers[3].AnchoredPosition);

        markers[0].Object.SetActive(false);
        markers[4].Object.SetActive(true);
        layout.Arrange();
        // Marker 4 has its pivot on the right edge, yet its centre still lands at 650: the pivot
        // does not shift the row.
        Assert.Equal([430f, 540f, 650f], new[] { markers[1], markers[2], markers[4] }.Select(m => m.WorldRect.Center.X));
    }
}
