namespace Bolvane.Game.Tests;

/// <summary>The game's top-level folders depend on each other one way only, so each subsystem can be read and changed from the bottom up.</summary>
public sealed class GameFolderRules
{
    private static readonly string[] TopLevelFolders =
        ["autoplay", "data", "devview", "editor", "flow", "framework", "play", "proto", "publisher", "services", "templates", "ui"];

    private static readonly Lazy<FolderGraph> Graph = new(static () => FolderGraph.Read(typeof(GameAssemblyMarker)));

    [Fact]
    public void Every_top_level_folder_is_found_from_the_debug_symbols()
    {
        Assert.Empty(TopLevelFolders.Except(Graph.Value.Folders));
    }

    [Fact]
    public void No_folder_uses_a_folder_that_uses_it_back()
    {
        var cycles = FolderCycles.Find(Graph.Value);

        Assert.True(cycles.Count == 0, FolderCycles.Describe(Graph.Value, cycles));
    }
}
