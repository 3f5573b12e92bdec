namespace Bolvane.Desktop;

/// <summary>The game itself: every template registered, then the game scene with its root behaviour.</summary>
internal static class GameScene
{
    public static void Build(Scene scene, DesktopOptions options)
    {
        _ = scene;
        _ = options;
        GameTemplates.RegisterAll(Runtime.Current.Templates);
        GameSceneContent.Build();
    }
}
