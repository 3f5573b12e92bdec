/*
 * Checks what SpriteRenderer reports about its extent and how its quads land on the pixel grid.
 * The bounds and size tests place one sprite through RenderFixture, change its transform, pivot or
 * flip, and compare with values worked out by hand. The fixture's 100 × 100 texture makes a sprite
 * of one unit, so scales read directly as sizes. The last test builds a whole board and compares
 * the edges of neighbouring quads.
 */
using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Tests.Rendering;

public class SpriteRendererTests
{
    [Theory]
    [InlineData(2f, 3f, 2f, 1f, 0f, 2f, 3f, 2f, 1f)]
    [InlineData(2f, 3f, 2f, 1f, 90f, 2f, 3f, 1f, 2f)]
    [InlineData(0f, 0f, 1f, 1f, 45f, 0f, 0f, 1.41421f, 1.41421f)]
    [InlineData(0f, 0f, -1f, 1f, 0f, 0f, 0f, 1f, 1f)]
    public void Bounds_cover_the_scaled_and_turned_sprite(float x, float y, float sx, float sy, float rotation, float cx, float cy, float w, float h)
    {
        using var f = new RenderFixture();
        var renderer = f.AddSprite("s", x, y);
        renderer.Transform.LocalScale = new Vector3(sx, sy, 1);
        renderer.Transform.RotationZ = rotation;

        var bounds = renderer.Bounds;

        Assert.Equal(cx, bounds.Center.X, 4);
        Assert.Equal(cy, bounds.Center.Y, 4);
        Assert.Equal(w, bounds.Size.X, 4);
        Assert.Equal(h, bounds.Size.Y, 4);
    }

    [Fact]
    public void Bounds_follow_the_parent_and_an_off_centre_pivot()
    {
        using var f = new RenderFixture();
        var parent = new SceneObject("board");
        parent.Transform.LocalScale = new Vector3(3, 3, 1);
        var child = new SceneObject("corner", parent.Transform);
        var renderer = child.AddComponent<SpriteRenderer>();
        renderer.Sprite = Sprite.Create(f.Texture, new Rect(0, 0, 100, 100), Vector2.Zero, 100);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // The pivot is the lower left corner. The parent's scale of 3 puts it at x = 3 and the
        // sprite covers 3 to 6 by 0 to 3, which centres on (4.5, 1.5).
        Assert.Equal(new Vector3(4.5f, 1.5f, 0), renderer.Bounds.Center);
        Assert.Equal(new Vector3(3, 3, 0), renderer.Bounds.Size);

        parent.Transform.Position = new Vector3(10, 0, 0);
        Assert.Equal(new Vector3(14.5f, 1.5f, 0), renderer.Bounds.Center);

        // Flipping mirrors about the pivot, now at x = 13, and not about the middle of the sprite.
        // It covers 10 to 13 instead of 13 to 16.
        renderer.FlipX = true;
        Assert.Equal(new Vector3(11.5f, 1.5f, 0), renderer.Bounds.Center);
    }

    [Fact]
    public void Without_a_sprite_bounds_and_size_are_zero_at_the_object()
    {
        using var f = new RenderFixture();
        var renderer = f.AddSprite("s", 1, 2);
        renderer.Sprite = null;

        // The bounds shrink to a point at the object's position, not at the world origin.
        Assert.Equal(new Bounds(new Vector3(1, 2, 0), Vector3.Zero), renderer.Bounds);
        Assert.Equal(Vector2.Zero, renderer.Size);
    }

    [Fact]
    public void Size_is_the_unit_size_of_the_sprite_before_scaling()
    {
        using var f = new RenderFixture();
        var renderer = f.AddSprite("backdrop", texture: new Texture("bg", 200, 50));
        renderer.Transform.LocalScale = new Vector3(4, 4, 1);

        // 200 × 50 pixels at 100 per unit give 2 × 0.5, and the scale of 4 leaves that alone.
        Assert.Equal(new Vector2(2, 0.5f), renderer.Size);
        Assert.Equal(new Vector2(2, 0.5f), renderer.Sprite!.UnitSize);
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(-5f)]
    [InlineData(float.NaN)]
    public void A_sprite_with_a_scale_that_is_not_positive_falls_back_to_100_pixels_per_unit(float pixelsPerUnit)
    {
        using var f = new RenderFixture();

        var sprite = Sprite.Create(f.Texture, new Rect(0, 0, 100, 100), new Vector2(0.5f), pixelsPerUnit, "bad");

        Assert.Equal(100, sprite.PixelsPerUnit);
        Assert.Equal(Vector2.One, sprite.UnitSize);
        Assert.True(f.Host.Log.Contains("bad"));
    }

    // A board of odd size centred on the origin, seen at awkward window sizes, zooms and camera offsets.
    [Theory]
    [InlineData(540, 1150, 11.001f, 0f, 0f)]
    [InlineData(540, 960, 9.37f, 0.013f, -0.37f)]
    [InlineData(1280, 720, 6.9f, -0.251f, 0.5f)]
    [InlineData(721, 1283, 13.33f, 3.1f, 1.7f)]
    public void Upright_tiles_meet_at_whole_pixel_edges_with_no_gap_or_overlap(int width, int height, float size, float x, float y)
    {
        using var f = new RenderFixture(width, height);
        f.AddCamera(size: size, x: x, y: y);
        const int Columns = 7;
        const int Rows = 9;
        for (var r = 0; r < Rows; r++)
        {
            for (var c = 0; c < Columns; c++)
            {
                // Tiles are one unit apart and one unit wide, with centres from -3 to 3 across and
                // -4 to 4 up. The whole board lies inside the view in each of the four cases.
                f.AddSprite($"tile {c},{r}", c - ((Columns - 1) / 2f), r - ((Rows - 1) / 2f));
            }
        }

        f.Build();
        var quads = f.Quads();
        Assert.Equal(Columns * Rows, quads.Count);
        var lefts = quads.Select(q => q.Position.X).Distinct().Order().ToArray();
        var tops = quads.Select(q => q.Position.Y).Distinct().Order().ToArray();
        // Exactly seven distinct left edges means that all tiles of a column round to the same
        // pixel. One tile a pixel off would add an eighth value.
        Assert.Equal(Columns, lefts.Length);
        Assert.Equal(Rows, tops.Length);
        foreach (var quad in quads)
        {
            // A zero origin makes Position the top left corner, which the edge comparisons below
            // rely on.
            Assert.Equal(Vector2.Zero, quad.Origin);
            Assert.Equal(MathF.Round(quad.Position.X), quad.Position.X);
            Assert.Equal(MathF.Round(quad.Position.Y), quad.Position.Y);
            Assert.Equal(MathF.Round(quad.Size.X), quad.Size.X);

            // Each tile ends exactly where the next one in its row and column begins.
            var column = Array.IndexOf(lefts, quad.Position.X);
            var row = Array.IndexOf(tops, quad.Position.Y);
            if (column + 1 < Columns)
            {
                Assert.Equal(lefts[column + 1], quad.Position.X + quad.Size.X);
            }

            if (row + 1 < Rows)
            {
                Assert.Equal(tops[row + 1], quad.Position.Y + quad.Size.Y);
            }
        }
    }
}
