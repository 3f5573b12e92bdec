/*
 * Builds the showcase's interface once, from ShowcaseScene.Build, as a canvas drawn through a
 * camera of its own. The widgets nest: the title and panel sit on the canvas, the gauge and button
 * on the panel, and the fill and caption stretch over their parents. After that only two things
 * change: GaugeCycle sets the fill amount on each update, and the button's handler rewrites its
 * caption.
 */
using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;

namespace Bolvane.Desktop.Scenes;

/// <summary>The showcase's canvas: a title in Latin and Hangul, a panel with a filling gauge and a button that counts taps.</summary>
internal static class ShowcaseCanvas
{
    public static readonly Color PanelColor = Color.FromBytes(20, 24, 40, 230);
    public static readonly Color GaugeBack = Color.FromBytes(60, 66, 90);
    public static readonly Color GaugeFill = Color.FromBytes(39, 174, 96);
    public static readonly Color ButtonColor = Color.FromBytes(155, 81, 224);
    public static readonly Color TitleColor = Color.White;

    /// <summary>The gauge fills from empty to full in this many seconds, then starts again.</summary>
    public const float GaugeSeconds = 4f;

    public static void Build(SceneObject root)
    {
        var cameraObject = new SceneObject("Camera-UI", root.Transform);
        cameraObject.Transform.Position = new Vector3(0, 0, -10);
        // An empty culling mask keeps this camera from drawing any scene layer; it serves the
        // canvas alone. Depth 2 puts it after the showcase's cameras at 0 and 1.
        var camera = cameraObject.AddComponent<Camera>();
        camera.Depth = 2;
        camera.CullingMask = 0;

        // The canvas has no parent, so unlike its camera it does not hang under the showcase's
        // root object.
        var canvasObject = new SceneObject("Canvas", null, ui: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderCamera = camera;

        var title = UiLayout.Label(canvasObject, "Title", "Bolvane\n한글 글꼴", 72, TitleColor);
        UiLayout.Place(title, anchor: new Vector2(0.5f, 1), position: new Vector2(0, -170), size: new Vector2(900, 220));

        var panel = UiLayout.Box(canvasObject, "Panel", PanelColor);
        UiLayout.Place(panel, anchor: new Vector2(0.5f, 0), position: new Vector2(0, 260), size: new Vector2(900, 360));
        panel.GetComponent<Image>()!.RaycastTarget = false;

        var gaugeBack = UiLayout.Box(panel, "GaugeBack", GaugeBack);
        UiLayout.Place(gaugeBack, anchor: new Vector2(0.5f, 1), position: new Vector2(0, -80), size: new Vector2(780, 60));
        var fill = UiLayout.Box(gaugeBack, "GaugeFill", GaugeFill);
        UiLayout.Stretch(fill);
        var fillImage = fill.GetComponent<Image>()!;
        // Without the texture the sprite stays null and the build carries on.
        fillImage.Sprite = Runtime.Assets.Load("Textures/Tile_Square")?.Texture is { } t ? Sprite.Create(t) : null;
        fillImage.Type = ImageType.FilledHorizontal;
        fillImage.RaycastTarget = false;
        fill.AddComponent<GaugeCycle>().Image = fillImage;

        var button = UiLayout.Box(panel, "Button", ButtonColor);
        UiLayout.Place(button, anchor: new Vector2(0.5f, 0), position: new Vector2(0, 110), size: new Vector2(420, 130));
        var caption = UiLayout.Label(button, "Caption", "Tap me", 56, Color.White);
        UiLayout.Stretch(caption);
        // The handler captures this local, so the count lives as long as the button's
        // subscription. It is raised before the text is formed, so the first tap shows "Taps: 1".
        var taps = 0;
        var captionText = caption.GetComponent<Text>()!;
        button.AddComponent<Button>().Clicked += () => captionText.Value = $"Taps: {++taps}";
    }

    /// <summary>Fills the gauge steadily and starts again when it is full.</summary>
    private sealed class GaugeCycle : Behaviour
    {
        private float elapsed;

        public Image? Image { get; set; }

        protected override void OnUpdate(float deltaTime)
        {
            // The remainder carries overshoot into the next cycle: 3.9 s plus a 0.2 s frame gives
            // 0.1 s, a fill of 0.025. The fill therefore stays below 1.
            elapsed = (elapsed + deltaTime) % GaugeSeconds;
            if (Image is not null)
            {
                Image.FillAmount = elapsed / GaugeSeconds;
            }
        }
    }
}
