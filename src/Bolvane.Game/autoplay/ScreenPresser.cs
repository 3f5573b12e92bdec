using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Input;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;

/// <summary>
/// Presses what a player presses, through the pointer: a screen's button found by its child name (or a path whose
/// first name is found anywhere under the screen), tapped at its centre in window pixels; or a platform overlay's
/// button, tapped where the overlay lays it out.
/// </summary>
public sealed class ScreenPresser
{
    private readonly ScriptedInput input;

    public ScreenPresser(ScriptedInput input) => this.input = input;

    /// <summary>
    /// The button at <paramref name="path"/> under <paramref name="screen"/> when a player could press it: on screen,
    /// at full size (a button popping in, or shrunk away, is not yet there) and interactable; null otherwise.
    /// </summary>
    public static RectTransform? Pressable(UIEntity screen, string path)
    {
        if (!screen.IsShow() || screen.uiBase is not { } root || Find(root.Transform, path) is not RectTransform node)
        {
            return null;
        }

        var button = node.Object.GetComponent<Button>();
        var scale = node.LossyScale;
        var full = MathF.Abs(scale.X) >= 0.95f * RootScale(root.Transform) && MathF.Abs(scale.Y) >= 0.95f * RootScale(root.Transform);
        return node.Object.ActiveInHierarchy && button is { Interactable: true } && full ? node : null;
    }

    /// <summary>Taps the button at <paramref name="path"/> of <paramref name="screen"/>; false when a player could not.</summary>
    public bool Press(UIEntity screen, string path)
    {
        if (Pressable(screen, path) is not { } node)
        {
            return false;
        }

        input.Tap(WindowPixel(node));
        return true;
    }

    /// <summary>Taps the enabled button labelled <paramref name="label"/> of the overlay on top; false when there is none.</summary>
    public bool PressOverlay(string label)
    {
        var screen = Runtime.Current.Screen;
        if (Runtime.Current.Services.Overlays.Top?.EnabledButton(label, screen.Width, screen.Height) is not { } rect)
        {
            return false;
        }

        input.Tap(rect.Center);
        return true;
    }

    /// <summary>The centre of <paramref name="node"/> in window pixels, origin bottom-left, as the input path takes it.</summary>
    public static Vector2 WindowPixel(RectTransform node)
    {
        var canvas = Runtime.Scene.Find(UIManager.CanvasName)?.GetComponent<Canvas>();
        return node.WorldRect.Center * (canvas?.ScaleFactor ?? 1f);
    }

    /// <summary>The first name of <paramref name="path"/> anywhere under <paramref name="root"/> (breadth first), then the rest below it.</summary>
    public static Transform? Find(Transform root, string path)
    {
        var slash = path.IndexOf('/', StringComparison.Ordinal);
        var first = slash < 0 ? path : path[..slash];
        var queue = new Queue<Transform>();
        queue.Enqueue(root);
        while (queue.Count > 0)
        {
            var at = queue.Dequeue();
            for (var i = 0; i < at.ChildCount; i++)
            {
                var child = at.GetChild(i);
                if (child.Object.Name == first && child.Object.ActiveInHierarchy)
                {
                    var found = slash < 0 ? child : child.Find(path[(slash + 1)..]);
                    if (found is not null && found.Object.ActiveInHierarchy)
                    {
                        return found;
                    }
                }

                queue.Enqueue(child);
            }
        }

        return null;
    }

    // A screen root may itself be scaled by the canvas; a button counts as full size against it.
    private static float RootScale(Transform root) => MathF.Max(0.001f, MathF.Abs(root.LossyScale.X));
}
