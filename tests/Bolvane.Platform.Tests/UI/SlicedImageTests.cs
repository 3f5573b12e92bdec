/*
 * Checks how a sliced image is cut into quads and how sprite borders are normalised. The border
 * splits source and target into a 3 × 3 grid, whose quads come out row by row from the top left.
 * They share one Position, the pivot, and their Origin values set them apart on screen, so a
 * rotation turns them as one piece. Draw renders the canvas into a fresh DrawList, while the
 * border test works on sprites without a canvas.
 */
using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.UI;

namespace Bolvane.Platform.Tests.UI;

public sealed class SlicedImageTests
{
    // A 96 px picture with 36 px margins, drawn at half scale (540 × 960 window, 1080 × 1920 reference).
    private static Sprite Panel(Texture texture) =>
        Sprite.Create(texture, new Rect(0, 0, 96, 96), new Vector2(0.5f, 0.5f), 100).WithBorder(new Vector4(36));

    [Fact]
    public void Nine_quads_keep_the_corners_unscaled_stretch_the_edges_one_way_and_the_centre_both()
    {
        using var ui = new UiFixture(540, 960);
        var texture = new Texture("Panel", 96, 96);
        var image = ui.Image("Panel", new Vector2(100, 200), new Vector2(400, 200));
        image.Sprite = Panel(texture);
        image.Type = ImageType.Sliced;

        var quads = Draw(ui);

        // Window rect: 200 × 100 px with its top-left at (50, 760); its pivot (lower-left) at (50, 860).
        (Rect Source, Vector2 Size, Vector2 Origin)[] expected =
        [
            (new Rect(0, 0, 36, 36), new(18, 18), new(0, 100)),
            (new Rect(36, 0, 24, 36), new(164, 18), new(-18, 100)),
            (new Rect(60, 0, 36, 36), new(18, 18), new(-182, 100)),
            (new Rect(0, 36, 36, 24), new(18, 64), new(0, 82)),
            (new Rect(36, 36, 24, 24), new(164, 64), new(-18, 82)),
            (new Rect(60, 36, 36, 24), new(18, 64), new(-182, 82)),
            (new Rect(0, 60, 36, 36), new(18, 18), new(0, 18)),
            (new Rect(36, 60, 24, 36), new(164, 18), new(-18, 18)),
            (new Rect(60, 60, 36, 36), new(18, 18), new(-182, 18)),
        ];
        // Origin is the pivot measured from the part's own top-left. The second column starts 18
        // pixels right of the pivot, hence -18; the second row starts at y 778, 82 above the pivot
        // at 860. The centre is 200 - 36 = 164 by 100 - 36 = 64.
        Assert.Equal(expected, quads.Select(q => (q.Source, q.Size, q.Origin)));
        Assert.All(quads, q =>
        {
            Assert.Same(texture, q.Texture);
            Assert.Equal(new Vector2(50, 860), q.Position);
        });
    }

    [Fact]
    public void Margins_wider_than_the_rect_shrink_in_proportion_and_a_sprite_without_margins_draws_whole()
    {
        using var ui = new UiFixture(540, 960);
        var texture = new Texture("Panel", 96, 96);
        var image = ui.Image("Small", new Vector2(0, 0), new Vector2(40, 40));
        image.Sprite = Panel(texture);
        image.Type = ImageType.Sliced;

        // 18 px margins in a 20 px rect: 10 px corners and no edges or centre.
        var corners = Draw(ui);
        Assert.Equal(4, corners.Length);
        Assert.All(corners, q => Assert.Equal(new Vector2(10, 10), q.Size));
        // The source corners keep their full 36 pixels; the drawn size alone shrinks, by 20 / 36.
        Assert.Equal([new Rect(0, 0, 36, 36), new Rect(60, 0, 36, 36), new Rect(0, 60, 36, 36), new Rect(60, 60, 36, 36)],
            corners.Select(q => q.Source));

        // Type is still Sliced, but this sprite has no border, so one quad covers the rect.
        image.Sprite = Sprite.Create(texture);
        var whole = Assert.Single(Draw(ui));
        Assert.Equal(new Rect(0, 0, 96, 96), whole.Source);
        Assert.Equal(new Vector2(20, 20), whole.Size);
    }

    [Fact]
    public void A_turned_sliced_image_turns_every_part_about_the_one_pivot()
    {
        using var ui = new UiFixture(540, 960);
        var image = ui.Image("Panel", new Vector2(100, 200), new Vector2(400, 200));
        image.Sprite = Panel(new Texture("Panel", 96, 96));
        image.Type = ImageType.Sliced;
        image.RectTransform!.Pivot = new Vector2(0.5f, 0.5f);
        image.RectTransform.LocalRotationZ = 90;

        var quads = Draw(ui);

        Assert.Equal(9, quads.Length);
        // The control turns 90 degrees counter-clockwise and the command's angle runs the other
        // way, 360 - 90 = 270.
        Assert.All(quads, q => Assert.Equal(270, q.Rotation));
        Assert.Single(quads.Select(q => q.Position).Distinct());

        // Each part's top-left sits where the whole rect's parts lie when upright.
        Assert.Equal(new Vector2(100, 50), quads[0].Origin);
        // The last part starts 182 across and 82 down in the 200 × 100 rect, and the pivot is at
        // (100, 50), so its origin is (100 - 182, 50 - 82).
        Assert.Equal(new Vector2(-82, -32), quads[8].Origin);
    }

    [Fact]
    public void Border_margins_below_zero_count_as_zero_and_a_pair_wider_than_the_sprite_shares_it()
    {
        var texture = new Texture("Panel", 96, 96);
        var sprite = Sprite.Create(texture);

        Assert.Equal(new Vector4(0, 10, 0, 20), sprite.WithBorder(new Vector4(-5, 10, -1, 20)).Border);
        // The pair adds up to 200 in a 96-pixel sprite, so both are scaled by 96 / 200: 50 becomes
        // 24 and 150 becomes 72.
        Assert.Equal(new Vector4(24, 0, 72, 0), sprite.WithBorder(new Vector4(50, 0, 150, 0)).Border);
    }

    private static DrawCommand[] Draw(UiFixture ui)
    {
        var list = new DrawList();
        CanvasRenderer.Append(ui.Host.Engine, ui.Canvas, list);
        return list.Commands.ToArray();
    }
}
