using System.Numerics;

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
}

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
    public string? Font;
    public float FontSize;
    public TextAlign Align;
}
