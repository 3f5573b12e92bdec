using Bolvane.Platform.SceneGraph;

namespace Bolvane.Desktop.Scenes;

/// <summary>
/// The game itself: every template registered, then the game scene with its root behaviour; with --cheats its
/// loading also loads the developer panel.
/// </summary>
internal static class GameScene
{
    public static void Build(Scene scene, DesktopOptions options)
    {
        _ = scene;
        GameTemplates.RegisterAll(Runtime.Current);
        GameSceneContent.Build().loadsCheatPanel = options.Cheats;
    }
}
