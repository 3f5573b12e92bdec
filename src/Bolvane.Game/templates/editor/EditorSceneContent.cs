using Bolvane.Platform;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.SceneGraph;

/// <summary>
/// The map editor scene: the cell template, the grid camera "Main Camera" and the panels' camera, the canvas with
/// the five panels, the generator, the click controller and last the panel manager, which finds the panels and
/// loads the editor's tables. The map store's files must be set before.
/// </summary>
public static class EditorSceneContent
{
    public const string UICameraName = "Camera-UI";

    /// <summary>The grid camera's size until a level's limits set it.</summary>
    public const float StartCameraSize = 8f;

    public static readonly Color BackgroundColor = Color.FromBytes(38, 42, 58);

    /// <summary>Builds the scene in the running engine.</summary>
    public static void Build()
    {
        EditorTileTemplate.Register(Runtime.Current.Templates);
        _ = GameSceneCameras.AddCamera(WendleEditor.MainCameraName, 0, StartCameraSize, Runtime.RenderLayers.GetMask(GameSceneCameras.DefaultLayer), BackgroundColor);
        var ui = GameSceneCameras.AddCamera(UICameraName, 1, GameSceneCameras.FixedSize, 0, null);
        EditorCanvas.Build(ui);
        _ = new SceneObject(nameof(WendleEditor)).AddComponent<WendleEditor>();
        _ = new SceneObject(nameof(WendleEditorController)).AddComponent<WendleEditorController>();
        _ = new SceneObject(nameof(EditorUIManager)).AddComponent<EditorUIManager>();
    }
}
