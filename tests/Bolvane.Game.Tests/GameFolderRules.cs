namespace Bolvane.Game.Tests;

/// <summary>The game's top-level folders depend on each other one way only, so each subsystem can be read and changed from the bottom up.</summary>
public sealed class GameFolderRules
{
    private static readonly string[] TopLevelFolders =
        ["autoplay", "data", "devview", "editor", "flow", "framework", "play", "proto", "publisher", "services", "templates", "ui"];

    /// <summary>
    /// Links that still point the wrong way and are yet to be turned round; each closes a loop with the links the
    /// other way. The list only shrinks: a link that is gone must leave it.
    /// </summary>
    private static readonly (string From, string To, string Why)[] LinksStillToTurn =
    [
        ("ui", "flow", "screens set flow states and ask the mode manager and the flow's ads directly"),
    ];

    private static readonly Lazy<FolderGraph> Graph = new(static () => FolderGraph.Read(typeof(GameAssemblyMarker)));

    [Fact]
    public void Every_top_level_folder_is_found_from_the_debug_symbols()
    {
        Assert.Empty(TopLevelFolders.Except(Graph.Value.Folders));
    }

    [Fact]
    public void No_folder_uses_a_folder_that_uses_it_back()
    {
        var graph = Graph.Value.Without(LinksStillToTurn.Select(static l => (l.From, l.To)));
        var cycles = FolderCycles.Find(graph);

        Assert.True(cycles.Count == 0, FolderCycles.Describe(graph, cycles));
    }

    [Fact]
    public void A_loop_round_three_folders_is_found_and_named_by_its_type_uses()
    {
        var graph = new FolderGraph(new HashSet<string> { "a", "b", "c", "d" });
        graph.Link("a", "b", "A1 uses B1");
        graph.Link("b", "c", "B2 uses C1");
        graph.Link("c", "a", "C2 uses A2");
        graph.Link("d", "a", "D1 uses A1");

        var cycles = FolderCycles.Find(graph);

        Assert.Equal([["a", "b", "c"]], cycles);
        Assert.Equal(
            string.Join(Environment.NewLine, "a -> b -> c -> a:", "  a -> b: A1 uses B1", "  b -> c: B2 uses C1", "  c -> a: C2 uses A2"),
            FolderCycles.Describe(graph, cycles));
        Assert.Empty(FolderCycles.Find(graph.Without([("c", "a")])));
    }

    [Fact]
    public void Every_link_still_to_turn_is_still_there()
    {
        var gone = LinksStillToTurn.Where(static l => Graph.Value.Uses(l.From, l.To).Count == 0).Select(static l => $"{l.From} -> {l.To}");

        Assert.Empty(gone);
    }
}
