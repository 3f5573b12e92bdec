using System.Numerics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.UI;

namespace Bolvane.Desktop;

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
        var camera = cameraObject.AddComponent<Camera>();
        camera.Depth = 2;
        camera.CullingMask = 0;

        var canvasObject = new SceneObject("Canvas", null, ui: true);
        var canvas = canvasObject.AddComponent<Canvas>();
        canvas.RenderCamera = camera;

        var title = Label(canvasObject, "Title", "Bolvane\n한글 글꼴", 72, TitleColor);
        Place(title, anchor: new Vector2(0.5f, 1), position: new Vector2(0, -170), size: new Vector2(900, 220));

        var panel = Box(canvasObject, "Panel", PanelColor);
        Place(panel, anchor: new Vector2(0.5f, 0), position: new Vector2(0, 260), size: new Vector2(900, 360));
        panel.GetComponent<Image>()!.RaycastTarget = false;

        var gaugeBack = Box(panel, "GaugeBack", GaugeBack);
        Place(gaugeBack, anchor: new Vector2(0.5f, 1), position: new Vector2(0, -80), size: new Vector2(780, 60));
        var fill = Box(gaugeBack, "GaugeFill", GaugeFill);
        Stretch(fill);
        var fillImage = fill.GetComponent<Image>()!;
        fillImage.Sprite = Runtime.Assets.Load("Textures/Tile_Square")?.Texture is { } t ? Sprite.Create(t) : null;
        fillImage.Type = ImageType.FilledHorizontal;
        fillImage.RaycastTarget = false;
        fill.AddComponent<GaugeCycle>().Image = fillImage;

        var button = Box(panel, "Button", ButtonColor);
        Place(button, anchor: new Vector2(0.5f, 0), position: new Vector2(0, 110), size: new Vector2(420, 130));
        var caption = Label(button, "Caption", "Tap me", 56, Color.White);
        Stretch(caption);
        caption.GetComponent<Text>()!.RaycastTarget = false;
        var taps = 0;
        var captionText = caption.GetComponent<Text>()!;
        button.AddComponent<Button>().Clicked += () => captionText.Value = $"Taps: {++taps}";
    }

    private static SceneObject Box(SceneObject parent, string name, Color color)
    {
        var obj = new SceneObject(name, parent.Transform, ui: true);
        obj.AddComponent<Image>().Color = color;
        return obj;
    }

    private static SceneObject Label(SceneObject parent, string name, string value, float size, Color color)
    {
        var obj = new SceneObject(name, parent.Transform, ui: true);
        var text = obj.AddComponent<Text>();
        text.Value = value;
        text.FontSize = size;
        text.Color = color;
        text.Align = TextAlign.MiddleCenter;
        return obj;
    }

    private static void Place(SceneObject obj, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = (RectTransform)obj.Transform;
        rect.AnchorMin = anchor;
        rect.AnchorMax = anchor;
        rect.Pivot = new Vector2(0.5f, 0.5f);
        rect.SizeDelta = size;
        rect.AnchoredPosition = position;
    }

    private static void Stretch(SceneObject obj)
    {
        var rect = (RectTransform)obj.Transform;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = Vector2.One;
        rect.OffsetMin = Vector2.Zero;
        rect.OffsetMax = Vector2.Zero;
    }

    /// <summary>Fills the gauge steadily and starts again when it is full.</summary>
    private sealed class GaugeCycle : Behaviour
    {
        private float elapsed;

        public Image? Image { get; set; }

        protected override void OnUpdate(float deltaTime)
        {
            elapsed = (elapsed + deltaTime) % GaugeSeconds;
            if (Image is not null)
            {
                Image.FillAmount = elapsed / GaugeSeconds;
            }
        }
    }
}
