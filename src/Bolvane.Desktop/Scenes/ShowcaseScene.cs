namespace Bolvane.Desktop;

/// <summary>A small scene of the engine layer for a person (and the render tests) to look at.</summary>
internal static class ShowcaseScene
{
    public const string RootName = "Showcase";

    /// <summary>
    /// Builds the showcase under one root. Wiring point: its cameras, sprites, canvas and effects join with the
    /// sprite renderer and UI toolkit; until then the root stands alone.
    /// </summary>
    public static void Build(Scene scene)
    {
        _ = scene;
        _ = new SceneObject(RootName);
    }
}
