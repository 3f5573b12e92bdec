using System.Numerics;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Testing;
using Bolvane.Platform.UI;

namespace Bolvane.Platform.Tests.UI;

/// <summary>A headless host with one canvas, and short ways to put controls on it.</summary>
internal sealed class UiFixture : IDisposable
{
    public UiFixture(int screenWidth = 1080, int screenHeight = 1920)
    {
        Host = new HeadlessHost(o =>
        {
            o.ScreenWidth = screenWidth;
            o.ScreenHeight = screenHeight;
        });
        Canvas = new SceneObject("Canvas", ui: true).AddComponent<Canvas>();
    }

    public HeadlessHost Host { get; }

    public Canvas Canvas { get; }

    public UiEvents Ui => Host.Engine.Ui;

    /// <summary>A UI object anchored at its parent's centre, with the lower-left corner of its rect at <paramref name="corner"/> from that centre.</summary>
    public RectTransform Rect(string name, Vector2 corner, Vector2 size, Transform? parent = null)
    {
        var rect = (RectTransform)new SceneObject(name, parent ?? Canvas.Transform, ui: true).Transform;
        rect.Pivot = Vector2.Zero;
        rect.SizeDelta = size;
        rect.AnchoredPosition = corner;
        return rect;
    }

    /// <summary>A solid image covering the canvas rect from <paramref name="lowerLeft"/> (canvas units from the screen's lower-left).</summary>
    public Image Image(string name, Vector2 lowerLeft, Vector2 size, Transform? parent = null)
    {
        var rect = Rect(name, Vector2.Zero, size, parent);
        rect.Position = new Vector3(lowerLeft, 0);
        return rect.Object.AddComponent<Image>();
    }

    public Button Button(string name, Vector2 lowerLeft, Vector2 size, Transform? parent = null)
    {
        var image = Image(name, lowerLeft, size, parent);
        return image.Object.AddComponent<Button>();
    }

    /// <summary>Down in one frame, up in the next.</summary>
    public void Tap(Vector2 pixel)
    {
        Host.Input.Tap(pixel);
        Host.StepFrames(2);
    }

    public void Dispose() => Host.Dispose();
}
