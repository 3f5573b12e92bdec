using Bolvane.Platform;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;

/// <summary>
/// The six cameras of the game scene, built as root objects at (0, 0, −10) under the names the camera manager looks
/// for. Drawing order: the backdrops ("Camera-BG", fixed size, the camera of the screen-corner helpers), the board
/// ("Camera-Main", fitted to the grid), the gradation tint and ambient skin effects ("Camera-Gradation"), the screens
/// ("Camera-UI"), then what must show over the screens ("Camera-InFrontOfUI"). "Camera-Empty" only measures.
/// </summary>
public static class GameSceneCameras
{
    /// <summary>Orthographic size of the cameras whose view does not follow the grid.</summary>
    public const float FixedSize = 10f;

    /// <summary>The main camera's size before the first fit.</summary>
    public const float MainStartSize = 5f;

    public const string DefaultLayer = "Default";
    public const string UILayer = "UI";
    public const string PlaySkinLayer = "PlaySkin";
    public const string GradationLayer = "Gradation";
    public const string FrontUILayer = "FrontUI";

    /// <summary>What the window shows where no backdrop is loaded yet.</summary>
    public static readonly Color ClearColor = new(0.1f, 0.1f, 0.12f, 1f);

    /// <summary>Builds the six cameras in the running scene; call before the camera manager is created.</summary>
    public static void Build()
    {
        AddCamera(CameraManager.BGCameraName, 0, FixedSize, Runtime.RenderLayers.GetMask(PlaySkinLayer), ClearColor);
        AddCamera(CameraManager.MainCameraName, 1, MainStartSize, Runtime.RenderLayers.GetMask(DefaultLayer), null);
        AddCamera(CameraManager.GradationCameraName, 2, FixedSize, Runtime.RenderLayers.GetMask(GradationLayer), null);
        AddCamera(CameraManager.UICameraName, 3, FixedSize, 0, null);
        AddCamera(CameraManager.InFrontOfUICameraName, 4, FixedSize, Runtime.RenderLayers.GetMask(FrontUILayer), null);
        var empty = AddCamera(CameraManager.EmptyCameraName, 5, MainStartSize, 0, null);
        empty.Renders = false;
    }

    /// <summary>An orthographic camera at the main camera's rest position; scenes of the tools build theirs with it too.</summary>
    public static Camera AddCamera(string name, float depth, float size, int cullingMask, Color? background)
    {
        var camera = new SceneObject(name).AddComponent<Camera>();
        camera.Transform.Position = CameraManager.MainCameraRest;
        camera.Depth = depth;
        camera.OrthographicSize = size;
        camera.CullingMask = cullingMask;
        camera.Background = background;
        return camera;
    }
}
