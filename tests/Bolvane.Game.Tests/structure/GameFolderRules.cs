/*
 * Checks the real folder graph for cycles and tests the cycle search itself on a small hand-made
 * graph. The real graph is read once, on first use, and shared by the tests that need it.
 */
namespace Bolvane.Game.Tests.structure;

/// <summary>The game's top-level folders depend on each other one way only, so each subsystem can be read and changed from the bottom up.</summary>
public sealed class GameFolderRules
{
    private static readonly string[] TopLevelFolders =
        ["autoplay", "data", "devview", "editor", "flow", "framework", "play", "proto", "publisher", "services", "templates", "ui"];

    private static readonly Lazy<FolderGraph> Graph = new(static () => FolderGraph.Read(typeof(GameAssemblyMarker)));

    [Fact]
    public void Every_top_level_folder_is_found_from_the_debug_symbols()
    {
        // Checks one direction only: a folder missing from the graph fails, while an extra one
        // passes.
        Assert.Empty(TopLevelFolders.Except(Graph.Value.Folders));
    }

    [Fact]
    public void No_folder_uses_a_folder_that_uses_it_back()
    {
        var cycles = FolderCycles.Find(Graph.Value);

        Assert.True(cycles.Count == 0, FolderCycles.Describe(Graph.Value, cycles));
    }

    [Fact]
    public void A_loop_round_three_folders_is_found_and_named_by_its_type_uses()
    {
        var graph = OneWay();
        // Closes a -> b -> c into a loop. Folder d points into it but nothing points back, so d
        // must stay out of the group.
        graph.Link("c", "a", "C2 uses A2");

        var cycles = FolderCycles.Find(graph);

        Assert.Equal([["a", "b", "c"]], cycles);
        Assert.Equal(
            string.Join(Environment.NewLine, "a -> b -> c -> a:", "  a -> b: A1 uses B1", "  b -> c: B2 uses C1", "  c -> a: C2 uses A2"),
            FolderCycles.Describe(graph, cycles));
        // Needs a fresh graph, because Link changed the first one.
        Assert.Empty(FolderCycles.Find(OneWay()));
    }

    private static FolderGraph OneWay()
    {
        var graph = new FolderGraph(new HashSet<string> { "a", "b", "c", "d" });
        graph.Link("a", "b", "A1 uses B1");
        graph.Link("b", "c", "B2 uses C1");
        graph.Link("d", "a", "D1 uses A1");
        return graph;
    }
}
