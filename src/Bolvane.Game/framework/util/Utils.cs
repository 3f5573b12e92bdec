using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;

namespace QmLib.Util;

/// <summary>
/// Scene-object creation and parenting, colours from hexadecimal text, the screen's corners in world units,
/// shuffling and a few device queries. Nothing here throws: bad arguments give null, white or no effect and a
/// debug line.
/// </summary>
public static class Utils
{
    /// <summary>The scene object whose camera converts screen corners to world units (the backdrops' camera).</summary>
    public const string BackgroundCameraName = "Camera-BG";

    /// <summary>A new object named <paramref name="objectName"/> at the world origin, unturned, carrying a new <typeparamref name="T"/>.</summary>
    public static T MakeInstance<T>(string objectName)
        where T : Component, new() => new SceneObject(objectName).AddComponent<T>();

    /// <summary>
    /// As <see cref="MakeInstance{T}(string)"/>, then attached under <paramref name="parent"/> by <see cref="AttachTo"/>;
    /// with no parent the object stays at the scene root.
    /// </summary>
    public static T MakeInstance<T>(string objectName, Transform? parent)
        where T : Component, new()
    {
        var created = MakeInstance<T>(objectName);
        AttachTo(created.Transform, parent);
        return created;
    }

    /// <summary>Puts <paramref name="transform"/> at the world origin with no rotation.</summary>
    public static void ResetTo(Transform? transform)
    {
        if (transform is null)
        {
            return;
        }

        transform.Position = Vector3.Zero;
        transform.RotationZ = 0;
    }

    /// <summary>
    /// Makes <paramref name="child"/> a child of <paramref name="parent"/> at its local origin, local scale 1 and no
    /// world rotation, and returns it. Null, with nothing changed, when either is missing.
    /// </summary>
    public static Transform? AttachTo(Transform? child, Transform? parent)
    {
        if (child is null || parent is null)
        {
            return null;
        }

        child.SetParent(parent, keepWorld: false);
        child.LocalPosition = Vector3.Zero;
        child.LocalScale = Vector3.One;
        child.RotationZ = 0;
        return child;
    }

    /// <summary>
    /// Places a screen under <paramref name="parent"/>: its width and height are kept, its local position is 0, its
    /// scale 1 and both corner offsets 0 before the size is put back. Returns the child, or null when either is missing.
    /// </summary>
    public static RectTransform? AttachToCanvas(RectTransform? child, Transform? parent)
    {
        if (child is null || parent is null)
        {
            return null;
        }

        var rect = child.Rect;
        child.SetParent(parent, keepWorld: false);
        child.LocalScale = Vector3.One;
        child.LocalPosition = Vector3.Zero;
        child.OffsetMin = Vector2.Zero;
        child.OffsetMax = Vector2.Zero;
        child.SizeDelta = new Vector2(rect.Width, rect.Height);
        return child;
    }

    /// <summary>Adds a new <typeparamref name="T"/> to <paramref name="gameObject"/>; null without an object.</summary>
    public static T? AttachToComponent<T>(SceneObject? gameObject)
        where T : Component, new() => gameObject?.AddComponent<T>();

    /// <summary>The first <typeparamref name="T"/> of <paramref name="gameObject"/> (interfaces allowed), or null.</summary>
    public static T? GetComponent<T>(SceneObject? gameObject)
        where T : class => gameObject?.GetComponent<T>();

    /// <summary>
    /// Shuffles <paramref name="list"/> in place with the engine's random numbers, every order equally likely, and
    /// returns it. Lists of fewer than two elements come back unchanged.
    /// </summary>
    [return: NotNullIfNotNull(nameof(list))]
    public static List<T>? Shuffle<T>(List<T>? list)
    {
        if (list is null)
        {
            return null;
        }

        var random = Runtime.Random;
        var count = list.Count;
        for (var i = 1; i < count; i++)
        {
            var j = random.Range(i - 1, count);
            (list[i - 1], list[j]) = (list[j], list[i - 1]);
        }

        return list;
    }

    /// <summary>
    /// The colour of <paramref name="hex"/>: 3, 4, 6 or 8 hexadecimal digits (RGB, RGBA, RRGGBB, RRGGBBAA) without
    /// a leading '#'. White when it does not parse.
    /// </summary>
    public static Color HexToRGBColor(string? hex)
    {
        if (TryParseBareHex(hex, out var color))
        {
            return color;
        }

        QmDebug.LogWarning("[Utils] not a hexadecimal colour. hex : " + hex);
        return Color.White;
    }

    /// <summary>As <see cref="HexToRGBColor(string)"/> with the alpha replaced by <paramref name="alphaValue"/>; white when it does not parse.</summary>
    public static Color HexToRGBColor(string? hex, float alphaValue)
    {
        if (TryParseBareHex(hex, out var color))
        {
            return color.WithAlpha(alphaValue);
        }

        QmDebug.LogWarning("[Utils] not a hexadecimal colour. hex : " + hex);
        return Color.White;
    }

    // Reads as "#" + hex would, without building that text for every tile: digits only, so a '#' or a blank of the
    // text's own in front never parses.
    private static bool TryParseBareHex(string? hex, out Color color)
    {
        color = Color.White;
        return !string.IsNullOrEmpty(hex) && hex[0] != '#' && !char.IsWhiteSpace(hex[0]) && Color.TryParseHtml(hex, out color);
    }

    /// <summary>The screen's lower-left corner in the background camera's world units; zero without that camera.</summary>
    public static Vector3 GetScreenLeftDown() => ScreenToWorld(Vector3.Zero);

    /// <summary>The lower-right corner, mirrored from <see cref="GetScreenLeftDown"/> (the view is centred on x = 0).</summary>
    public static Vector3 GetScreenRightDown()
    {
        var leftDown = GetScreenLeftDown();
        return leftDown with { X = -leftDown.X };
    }

    /// <summary>The screen's upper-right corner in the background camera's world units; zero without that camera.</summary>
    public static Vector3 GetScreenRightUp()
    {
        var screen = Runtime.Screen;
        return ScreenToWorld(new Vector3(screen.Width, screen.Height, 0));
    }

    /// <summary>Screen height ÷ width; 0 while the screen has no width.</summary>
    public static float GetScreenRate() => Runtime.Screen.Rate;

    /// <summary>Puts <paramref name="gameObject"/> and all its descendants on render layer <paramref name="layerIndex"/>.</summary>
    public static void SetAllLayerChange(SceneObject? gameObject, int layerIndex) => gameObject?.SetLayerRecursive(layerIndex);

    /// <summary>
    /// The scale that stretches something of <paramref name="boundsSize"/> (world units) over the screen: the
    /// screen's world width and height divided by the size, and 1 for z. An empty size gives scale 1.
    /// </summary>
    public static Vector3 GetFullScreenOfBoundsSize(Vector2 boundsSize)
    {
        if (!(boundsSize.X > 0) || !(boundsSize.Y > 0))
        {
            QmDebug.LogWarning("[Utils] nothing to stretch over the screen. boundsSize : " + boundsSize);
            return Vector3.One;
        }

        var leftDown = GetScreenLeftDown();
        var rightUp = GetScreenRightUp();
        return new Vector3((rightUp.X - leftDown.X) / boundsSize.X, (rightUp.Y - leftDown.Y) / boundsSize.Y, 1);
    }

    /// <summary>The full-screen scale for the unscaled size of <paramref name="spriteRenderer"/>'s sprite.</summary>
    public static Vector3 GetFullScreenOfSize(SpriteRenderer? spriteRenderer) =>
        GetFullScreenOfBoundsSize(spriteRenderer?.Size ?? Vector2.Zero);

    /// <summary>True when <paramref name="target"/> lies strictly inside <paramref name="camera"/>'s view and in front of it.</summary>
    public static bool CheckOjbectInCamera(Transform? target, Camera? camera)
    {
        if (target is null || camera is null)
        {
            return false;
        }

        var viewport = camera.WorldToViewportPoint(target.Position);
        return viewport.X > 0 && viewport.X < 1 && viewport.Y > 0 && viewport.Y < 1 && viewport.Z > 0;
    }

    /// <summary>True when the device reports any internet reachability.</summary>
    public static bool IsNetworkConnected() => Runtime.App.IsNetworkReachable;

    private static Vector3 ScreenToWorld(Vector3 screenPoint)
    {
        var camera = Runtime.Scene.Find(BackgroundCameraName)?.GetComponent<Camera>();
        if (camera is null)
        {
            QmDebug.LogError("[Utils] no background camera. name : " + BackgroundCameraName);
            return Vector3.Zero;
        }

        return camera.ScreenToWorldPoint(screenPoint);
    }
}
