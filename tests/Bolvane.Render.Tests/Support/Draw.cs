/*
 * Builds draw commands directly, so a test can hand a renderer an exact list without a scene or
 * camera. Each factory fills in the fields its kind of command needs and leaves the others at
 * their defaults, and List gathers the results in drawing order. Solid and Textured both make
 * quads but place them differently: a 40×20 quad at (100, 100) starts there when solid, while a
 * textured one has origin (20, 10) and is centred there.
 */
using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;

namespace Bolvane.Render.Tests.Support;

/// <summary>Hand-made draw commands for the tests.</summary>
internal static class Draw
{
    public static DrawCommand Clear(Color color) => new() { Kind = DrawKind.Clear, Color = color };

    /// <summary>A solid rectangle with its top-left at (<paramref name="x"/>, <paramref name="y"/>).</summary>
    public static DrawCommand Solid(float x, float y, float width, float height, Color color) => new()
    {
        Kind = DrawKind.Quad,
        Position = new Vector2(x, y),
        Size = new Vector2(width, height),
        Color = color,
    };

    /// <summary>A quad of <paramref name="texture"/>'s <paramref name="source"/> pixels centred on (x, y).</summary>
    public static DrawCommand Textured(Texture texture, Rect source, float x, float y, float width, float height, float rotation = 0) => new()
    {
        Kind = DrawKind.Quad,
        Texture = texture,
        Source = source,
        Position = new Vector2(x, y),
        Size = new Vector2(width, height),
        Origin = new Vector2(width / 2, height / 2),
        Rotation = rotation,
        Color = Color.White,
    };

    /// <summary>
    /// Position and size describe the box that the text is aligned in, while the size parameter is
    /// the font size. A null font is passed on as it is, naming no particular font.
    /// </summary>
    public static DrawCommand Text(string text, float x, float y, float width, float height, float size, TextAlign align, Color color, string? font = null, TextWrap wrap = TextWrap.None) => new()
    {
        Kind = DrawKind.Text,
        Text = text,
        Position = new Vector2(x, y),
        Size = new Vector2(width, height),
        FontSize = size,
        Align = align,
        Color = color,
        Font = font,
        Wrap = wrap,
    };

    /// <summary>
    /// Opens a clip that lasts until a ClipEnd later in the same list.
    /// </summary>
    public static DrawCommand ClipBegin(float x, float y, float width, float height) => new()
    {
        Kind = DrawKind.ScissorBegin,
        Position = new Vector2(x, y),
        Size = new Vector2(width, height),
    };

    /// <summary>
    /// Carries no rectangle, so it is matched to its ClipBegin by order alone, and the caller has
    /// to keep the two paired.
    /// </summary>
    public static DrawCommand ClipEnd() => new() { Kind = DrawKind.ScissorEnd };

    /// <summary>
    /// Keeps the argument order, which decides what covers what: a Clear belongs first, and later
    /// quads land over earlier ones. Without arguments the list is empty.
    /// </summary>
    public static DrawList List(params DrawCommand[] commands)
    {
        var list = new DrawList();
        foreach (var command in commands)
        {
            list.Add(command);
        }

        return list;
    }
}
