using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.UI;

/// <summary>Small helpers for building control trees in code: a coloured box, a label, placing and stretching.</summary>
public static class UiLayout
{
    /// <summary>A child control with a solid-colour image.</summary>
    public static SceneObject Box(SceneObject parent, string name, Color color)
    {
        var box = new SceneObject(name, parent.Transform, ui: true);
        box.AddComponent<Image>().Color = color;
        return box;
    }

    /// <summary>A child text label; labels never take pointer hits, so they do not swallow taps meant for what lies below.</summary>
    public static SceneObject Label(SceneObject parent, string name, string value, float size, Color color, TextAlign align = TextAlign.MiddleCenter)
    {
        var label = new SceneObject(name, parent.Transform, ui: true);
        var text = label.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Align = align;
        text.RaycastTarget = false;
        return label;
    }

    /// <summary>Anchors the control at one point of its parent, pivot at its centre, at <paramref name="position"/> with <paramref name="size"/>.</summary>
    public static void Place(SceneObject obj, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)obj.Transform;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
    }

    /// <summary>Fills the parent less the margins: left/bottom in <paramref name="min"/>, right/top (negative inwards) in <paramref name="max"/>.</summary>
    public static void Stretch(SceneObject obj, Vector2 min = default, Vector2 max = default)
    {
        var rect = (RectTransform)obj.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = min;
        rect.OffsetMax = max;
    }
}
