namespace Bolvane.Desktop;

/// <summary>A scene the executable can start with.</summary>
/// <param name="Description">One line for --help.</param>
/// <param name="Build">Builds the scene's objects.</param>
/// <param name="KeyboardFlicks">Arrow keys and WASD also swipe; off where the scene reads those letters as keys.</param>
internal sealed record SceneEntry(string Description, Action<Scene> Build, bool KeyboardFlicks = true);
