using System.Numerics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.UI;

/// <summary>
/// The root of a control tree. Controls lay out in canvas units designed for <see cref="ReferenceResolution"/>; the
/// canvas's own rect is the whole screen in canvas units, with (0, 0) at the screen's lower-left corner, so a
/// reference-sized panel anchored at the centre sits centred with bands beside it when the window's shape differs.
/// A canvas belongs on a root object. It works from construction: its scale follows the screen on every read.
/// </summary>
public sealed class Canvas : Component
{
    private Vector2 referenceResolution = new(1080, 1920);
    private float matchWidthOrHeight = 1f;
    private Vector2 laidOutSize;

    /// <summary>The screen size the controls are designed for, in canvas units. Non-positive axes are ignored.</summary>
    public Vector2 ReferenceResolution
    {
        get => referenceResolution;
        set
        {
            if (value.X > 0 && value.Y > 0)
            {
                referenceResolution = value;
            }
            else
            {
                Engine.Log.EngineError($"[{this}] reference resolution must be positive, kept {referenceResolution} : {value}");
            }
        }
    }

    /// <summary>
    /// How the scale follows the screen: 0 keeps the reference width across the screen, 1 the reference height,
    /// values between blend the two logarithmically. Defaults to 1: a desktop window is usually wider than the
    /// portrait reference, and matching height keeps the whole reference height in view.
    /// </summary>
    public float MatchWidthOrHeight
    {
        get => matchWidthOrHeight;
        set => matchWidthOrHeight = float.IsNaN(value) ? 1f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Window pixels per canvas unit for the current screen.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Engine.Screen;
            if (screen.Width <= 0 || screen.Height <= 0)
            {
                return 1f;
            }

            var byWidth = MathF.Log2(screen.Width / referenceResolution.X);
            var byHeight = MathF.Log2(screen.Height / referenceResolution.Y);
            return MathF.Pow(2f, byWidth + ((byHeight - byWidth) * matchWidthOrHeight));
        }
    }

    /// <summary>The whole screen in canvas units: the size of the canvas's own rect.</summary>
    public Vector2 Size
    {
        get
        {
            var screen = Engine.Screen;
            return new Vector2(screen.Width, screen.Height) / ScaleFactor;
        }
    }

    /// <summary>The camera at whose depth the canvas draws; null draws it over everything.</summary>
    public Camera? RenderCamera { get; set; }

    /// <summary>Among canvases of the same camera, lower orders draw first.</summary>
    public int SortOrder { get; set; }

    /// <summary>The draw depth among canvases: its camera's depth, or above every camera without one.</summary>
    internal float DrawDepth => RenderCamera is { IsAlive: true } camera ? camera.Depth : float.PositiveInfinity;

    /// <summary>A screen pixel (origin lower-left) in canvas units.</summary>
    public Vector2 ScreenToCanvas(Vector2 screenPixel) => screenPixel / ScaleFactor;

    /// <summary>The nearest canvas at or above <paramref name="transform"/>, or null outside any canvas.</summary>
    internal static Canvas? Enclosing(Transform transform)
    {
        for (Transform? t = transform; t is not null; t = t.Parent)
        {
            var canvas = t.Object.GetComponent<Canvas>();
            if (canvas is not null)
            {
                return canvas;
            }
        }

        return null;
    }

    /// <summary>Whether a child belongs to its canvas's drawn tree: active, alive, and not the root of a canvas of its own.</summary>
    internal static bool IsDrawnChild(Transform child)
    {
        var o = child.Object;
        return o.ActiveInHierarchy && o.IsAlive && o.GetComponent<Canvas>() is null;
    }

    /// <summary>After a screen change, marks the controls' cached positions stale so they follow the new size.</summary>
    internal void FollowScreen()
    {
        var size = Size;
        if (size == laidOutSize)
        {
            return;
        }

        laidOutSize = size;
        if (Transform is RectTransform own)
        {
            own.InvalidateLayout();
            return;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is RectTransform child)
            {
                child.InvalidateLayout();
            }
        }
    }

    private protected override void OnLiveChanged(bool live)
    {
        if (live)
        {
            FollowScreen();
            Engine.Ui.Add(this);
        }
        else
        {
            Engine.Ui.Remove(this);
        }
    }
}
