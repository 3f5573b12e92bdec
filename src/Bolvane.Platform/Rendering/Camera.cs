using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Rendering;

/// <summary>
/// An orthographic camera looking towards +z from its object's position (content puts cameras at z = −10).
/// Every conversion reads the current size, position and screen, so a size changed between two calls counts at once.
/// Screen points are pixels with the origin at the bottom-left, y up.
/// </summary>
public sealed class Camera : Component
{
    internal int CameraSlot = -1;

    /// <summary>Half the height of the view in world units.</summary>
    public float OrthographicSize { get; set; } = 5f;

    /// <summary>Cameras draw in increasing depth; equal depths keep registration order.</summary>
    public float Depth { get; set; }

    /// <summary>One bit per render layer (<see cref="SceneObject.Layer"/>); only objects on a set bit are drawn.</summary>
    public int CullingMask { get; set; } = -1;

    /// <summary>False for a measuring camera: it converts coordinates but draws nothing.</summary>
    public bool Renders { get; set; } = true;

    /// <summary>The colour the window is cleared to before this camera draws; null keeps what is already drawn.</summary>
    public Color? Background { get; set; }

    /// <summary>Screen width ÷ height; 1 while the screen has no area.</summary>
    public float Aspect
    {
        get
        {
            var screen = Engine.Screen;
            return screen.Width > 0 && screen.Height > 0 ? screen.Width / (float)screen.Height : 1f;
        }
    }

    /// <summary>
    /// The world point under a screen pixel; the point's z is the distance in front of the camera, so the result's
    /// z is the camera's z plus it.
    /// </summary>
    public Vector3 ScreenToWorldPoint(Vector3 screenPixel)
    {
        var screen = Engine.Screen;
        var viewport = new Vector2(
            screen.Width > 0 ? screenPixel.X / screen.Width : 0,
            screen.Height > 0 ? screenPixel.Y / screen.Height : 0);
        var s = OrthographicSize;
        var halfWidth = s * Aspect;
        var center = Transform.Position;
        return new Vector3(
            center.X - halfWidth + (viewport.X * 2 * halfWidth),
            center.Y - s + (viewport.Y * 2 * s),
            center.Z + screenPixel.Z);
    }

    /// <summary>
    /// The world point in viewport terms: x and y run 0…1 across the view from its lower-left corner, z is the
    /// distance in front of the camera (world z − camera z).
    /// </summary>
    public Vector3 WorldToViewportPoint(Vector3 world)
    {
        var s = OrthographicSize;
        var halfWidth = s * Aspect;
        var center = Transform.Position;
        return new Vector3(
            (world.X - (center.X - halfWidth)) / (2 * halfWidth),
            (world.Y - (center.Y - s)) / (2 * s),
            world.Z - center.Z);
    }

    /// <summary>The screen pixel (bottom-left origin) of a world point; z is the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var viewport = WorldToViewportPoint(world);
        var screen = Engine.Screen;
        return new Vector3(viewport.X * screen.Width, viewport.Y * screen.Height, viewport.Z);
    }

    private protected override void OnLiveChanged(bool live)
    {
        var cameras = Engine.Render.Cameras;
        if (live)
        {
            cameras.Add(this);
        }
        else
        {
            cameras.Remove(this);
        }
    }
}
