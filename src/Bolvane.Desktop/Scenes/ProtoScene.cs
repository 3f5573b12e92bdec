using Bolvane.Platform.SceneGraph;

namespace Bolvane.Desktop.Scenes;

/// <summary>The skill prototype: a numbered board, a ball driven by the arrow keys, and the start panel choosing a map.</summary>
internal static class ProtoScene
{
    public static void Build(Scene scene, DesktopOptions options)
    {
        _ = scene;
        _ = options;
        GameLayers.Register(Runtime.Current);
        ProtoTemplates.Register(Runtime.Current.Templates);
        ProtoSceneContent.Build();
    }
}
