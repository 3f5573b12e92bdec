using Bolvane.Platform.Assets;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Storage;

namespace Bolvane.Desktop.Scenes;

/// <summary>
/// The map editor. Its map files are the repository's own content/TableDatas files, written and read back through
/// the same folder, so a reload after a write sees the new file and the change lands in the source.
/// </summary>
internal static class EditorScene
{
    public static void Build(Scene scene, DesktopOptions options)
    {
        _ = scene;
        _ = options;
        var log = Runtime.Log;
        var root = Runtime.Assets is DirectoryAssetStore store ? store.ContentRoot : SourceContentFolder.Resolve(log);
        FileStreamManager.Instance.files = new ContentFileSystem(root, log);
        EditorSceneContent.Build();
    }
}
