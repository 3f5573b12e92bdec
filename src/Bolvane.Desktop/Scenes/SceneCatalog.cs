/*
 * Maps each --scene name to the entry Program reads to check the options, configure the window and
 * build the scene.
 */
using Bolvane.Platform.Assets;

namespace Bolvane.Desktop.Scenes;

/// <summary>The scenes selectable with --scene, by name.</summary>
internal static class SceneCatalog
{
    /// <summary>
    /// Also the key of the game's entry below, so the default name cannot drift from the table.
    /// </summary>
    public const string DefaultScene = "game";

    /// <summary>
    /// Names match by ordinal comparison, so "Wave" does not find "wave". Program indexes this
    /// table directly, and a name missing from it throws KeyNotFoundException.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, SceneEntry> Scenes = new Dictionary<string, SceneEntry>(StringComparer.Ordinal)
    {
        [DefaultScene] = new("the game: loading, consent, lobby, play, rewards and shop", GameScene.Build),
        ["showcase"] = new("a small scene showing what the engine layer draws", (scene, _) => ShowcaseScene.Build(scene)),
        ["wave"] = new("developer view of one wave (--mode, --level, --wave), played with the mouse or keys", WaveScene.Build, KeepsProgress: false, Check: (options, log) => WaveChoice.Problem(options, ContentPaths.Root, log)),
        ["proto"] = new("skill prototype: pick a map on the panel, roll the ball with the arrow keys", ProtoScene.Build, KeyboardFlicks: false),
        ["editor"] = new("map editor: generate, browse, edit, re-check, delete and promote maps in content/TableDatas", EditorScene.Build, KeyboardFlicks: false, EditsSourceContent: true),
    };
}
