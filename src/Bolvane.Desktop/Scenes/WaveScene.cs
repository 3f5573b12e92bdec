using Bolvane.Platform.SceneGraph;

namespace Bolvane.Desktop.Scenes;

/// <summary>The developer view of one wave: the game's templates and cameras, and the view that loads and runs it.</summary>
internal static class WaveScene
{
    public static void Build(Scene scene, DesktopOptions options)
    {
        _ = scene;

        // The view comes first so that it is the first behaviour of every frame, ahead of the timers' users.
        var view = new SceneObject("WaveView").AddComponent<WaveView>();
        view.Mode = options.Mode;
        view.StartLevel = options.Level;
        view.StartWave = options.Wave;
        GameTemplates.RegisterAll(Runtime.Current);
        GameSceneCameras.Build();
    }
}
