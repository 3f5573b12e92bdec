using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Desktop.Scenes;

/// <summary>A scene the executable can start with.</summary>
/// <param name="Description">One line for --help.</param>
/// <param name="Build">Builds the scene's objects from the command line's options.</param>
/// <param name="KeyboardFlicks">Arrow keys and WASD also swipe; off where the scene reads those letters as keys.</param>
/// <param name="KeepsProgress">Uses the player's saved progress; a developer view plays on a copy in memory instead.</param>
/// <param name="EditsSourceContent">Loads and writes the repository's own content folder, not the build's copy of it.</param>
/// <param name="Check">Checks the options against the packaged content before the window opens: null, or what is wrong.</param>
internal sealed record SceneEntry(
    string Description,
    Action<Scene, DesktopOptions> Build,
    bool KeyboardFlicks = true,
    bool KeepsProgress = true,
    bool EditsSourceContent = false,
    Func<DesktopOptions, ILog, string?>? Check = null);
