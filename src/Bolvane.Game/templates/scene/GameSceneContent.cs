using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.UI;

/// <summary>
/// The scene the game runs in: the root behaviour first (it advances the timers before anyone reads them; it wakes
/// once the whole scene stands), the six
/// cameras, the "Canvas" drawn by the UI camera and scaled by height from the 720 × 1280 reference, the loading page
/// with its progress at the bottom of the canvas, and the map-number debug label.
/// </summary>
public static class GameSceneContent
{
    public const string LoadingPageName = "LoadingPage";
    public const string Title = "BOLVANE";

    /// <summary>
    /// Builds the scene, dormant, in the running engine (inside a scene load); the templates must be registered before.
    /// </summary>
    public static MainFrame Build()
    {
        var frame = new SceneObject(nameof(MainFrame)).AddComponent<MainFrame>();
        GameSceneCameras.Build();
        var canvasObject = BuildCanvas().Object;
        var page = BuildLoadingPage(canvasObject);
        var mapNumber = UiKit.Label(canvasObject, "Text_MapNumber", string.Empty, new Vector2(0f, 0f), new Vector2(160, 20), new Vector2(300, 30),
            18, UiPalette.Cream with { A = 0.35f }, TextAlign.MiddleLeft);
        frame.LoadingPage = page;
        frame.txtMapNumber = mapNumber;
        return frame;
    }

    /// <summary>
    /// The screens' "Canvas", scaled by height from the 720 × 1280 reference and drawn by the UI camera when the
    /// scene has one.
    /// </summary>
    public static Canvas BuildCanvas()
    {
        var canvas = new SceneObject(UIManager.CanvasName, null, ui: true).AddComponent<Canvas>();
        canvas.ReferenceResolution = UiKit.ReferenceResolution;
        canvas.MatchWidthOrHeight = 1f;
        canvas.RenderCamera = Runtime.Scene.Find(CameraManager.UICameraName)?.GetComponent<Camera>();
        return canvas;
    }

    private static SceneObject BuildLoadingPage(SceneObject canvas)
    {
        var page = new SceneObject(LoadingPageName, canvas.Transform, ui: true);
        UiLayout.Stretch(page);
        var back = page.AddComponent<Image>();
        back.Color = UiPalette.Ink;
        back.RaycastTarget = true;
        UiKit.Label(page, "Title", Title, UiKit.Centre, new Vector2(0, 160), new Vector2(640, 140), 96, UiPalette.Cream);
        UiKit.Icon(page, "Bar", UiSprites.GaugeFrame, UiKit.Centre, new Vector2(0, -120), new Vector2(460, 40), UiPalette.Cream with { A = 0.25f });
        var fill = UiKit.Icon(page, "Fill", UiSprites.GaugeFill, UiKit.Centre, new Vector2(0, -120), new Vector2(452, 32), UiPalette.Salmon)
            .GetComponent<Image>()!;
        fill.Type = ImageType.FilledHorizontal;
        fill.FillAmount = 0;
        var percent = UiKit.Label(page, "Percent", "LOADING 0%", UiKit.Centre, new Vector2(0, -190), new Vector2(460, 60), UiPalette.SmallSize,
            UiPalette.Cream);
        var progress = page.AddComponent<LoadingPageProgress>();
        progress.Fill = fill;
        progress.Percent = percent;
        return page;
    }
}
