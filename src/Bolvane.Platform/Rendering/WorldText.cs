using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Rendering;

/// <summary>
/// A text label in the world (the number on a cell). It is laid out in a box of <see cref="Area"/> centred on the
/// object, aligned inside it by <see cref="Align"/>, and always drawn upright.
/// </summary>
public sealed class WorldText : Renderer, IHasColor
{
    private string text = string.Empty;

    public string Text
    {
        get => text;
        set => text = value ?? string.Empty;
    }

    /// <summary>The height of a line in world units.</summary>
    public float Size { get; set; } = 0.5f;

    public Color Color { get; set; } = Color.White;

    public TextAlign Align { get; set; } = TextAlign.MiddleCenter;

    /// <summary>The layout box in world units, before scaling.</summary>
    public Vector2 Area { get; set; } = Vector2.One;

    /// <summary>The font by name; null for the backend's default font.</summary>
    public string? Font { get; set; }

    internal override bool Overlaps(in Rect view) => text.Length > 0 && WorldBox().Overlaps(view);

    internal override void AppendTo(DrawList list, in ViewMapping view)
    {
        var box = WorldBox();
        var scaleY = MathF.Abs(Transform.LossyScale.Y);
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Position = view.ToPixel(new Vector2(box.Min.X, box.Max.Y)),
            Size = new Vector2(box.Size.X, box.Size.Y) * view.PixelsPerUnit,
            Color = Color,
            Text = text,
            Font = Font,
            FontSize = Size * scaleY * view.PixelsPerUnit,
            Align = Align,
        });
    }

    private Bounds WorldBox()
    {
        var transform = Transform;
        var scale = transform.LossyScale;
        var size = Area * new Vector2(MathF.Abs(scale.X), MathF.Abs(scale.Y));
        return new Bounds(transform.Position, new Vector3(size, 0));
    }
}
