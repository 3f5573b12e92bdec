using System.Numerics;
using Bolvane.Platform.Mathematics;

namespace Bolvane.Platform.Rendering;

public enum DrawKind : byte
{
    /// <summary>Fill the whole window with <see cref="DrawCommand.Color"/>.</summary>
    Clear,

    /// <summary>A textured (or, without texture, solid) rectangle rotated about its origin.</summary>
    Quad,

    /// <summary>A text run laid out in the rectangle at <see cref="DrawCommand.Position"/> of <see cref="DrawCommand.Size"/>.</summary>
    Text,

    /// <summary>Clip everything up to the matching <see cref="ScissorEnd"/> to <see cref="DrawCommand.Position"/>/<see cref="DrawCommand.Size"/>.</summary>
    ScissorBegin,

    ScissorEnd,

    /// <summary>
    /// A ribbon through <see cref="DrawCommand.Strip"/>: each point's colour at its centre line, fading to clear at
    /// both edges, blended smoothly from point to point.
    /// </summary>
    Strip,
}

/// <summary>One cross-section of a strip: its centre, the offset from the centre to one edge, the centre's colour.</summary>
public readonly record struct StripPoint(Vector2 Centre, Vector2 Side, Color Color);

public enum TextAlign : byte
{
    UpperLeft,
    UpperCenter,
    UpperRight,
    MiddleLeft,
    MiddleCenter,
    MiddleRight,
    LowerLeft,
    LowerCenter,
    LowerRight,
}

/// <summary>How a text run fits its rectangle's width and what shows when its lines outgrow the height.</summary>
public enum TextWrap : byte
{
    /// <summary>Lines break only at "\n" and may run past the rectangle.</summary>
    None,

    /// <summary>Lines also break to fit the width; lines below the rectangle's height are left out.</summary>
    KeepFirstLines,

    /// <summary>Lines also break to fit the width; when they outgrow the height the last ones show, as in a log.</summary>
    KeepLastLines,
}

/// <summary>
/// One thing to draw, already in window pixels with the origin at the top-left and y down, so a backend draws it
/// as it stands. A quad maps onto a textured-rectangle call: destination at <see cref="Position"/> (the pivot) of
/// <see cref="Size"/>, turned <see cref="Rotation"/> degrees clockwise about <see cref="Origin"/> (pivot offset from
/// the rectangle's top-left), sampling <see cref="Source"/> (texture pixels from the image's top-left).
/// </summary>
public struct DrawCommand
{
    public DrawKind Kind;
    public Texture? Texture;
    public Rect Source;
    public Vector2 Position;
    public Vector2 Size;
    public Vector2 Origin;
    public float Rotation;
    public Color Color;
    public string? Text;

    /// <summary>A run's characters when they sit in a reused buffer instead of <see cref="Text"/>, which is then null.</summary>
    public ReadOnlyMemory<char> Chars;
    public string? Font;
    public float FontSize;
    public TextAlign Align;
    public TextWrap Wrap;
    public ArraySegment<StripPoint> Strip;

    /// <summary>The characters of a text run, from <see cref="Text"/> or else <see cref="Chars"/>.</summary>
    public readonly ReadOnlySpan<char> Characters => Text is null ? Chars.Span : Text.AsSpan();
}
