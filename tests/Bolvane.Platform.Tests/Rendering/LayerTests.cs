/*
 * Checks the two layer tables an engine holds: sorting layers, whose position in the list gives
 * the drawing order, and render layers, numbered slots with names that turn into bit masks. Tests
 * that need just the default names start a bare HeadlessHost, while the sorting tests use
 * RenderFixture, which has already defined six layers with "Default" at index 1. Each test
 * disposes its own host, so definitions do not carry over.
 */
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Testing;

namespace Bolvane.Platform.Tests.Rendering;

public class LayerTests
{
    [Fact]
    public void An_engine_names_no_layer_but_default_until_it_is_told_more()
    {
        using var host = new HeadlessHost();

        Assert.Equal(["Default"], host.Engine.SortingLayers.Names);
        Assert.Equal("Default", host.Engine.RenderLayers.LayerToName(0));
        Assert.All(Enumerable.Range(1, RenderLayers.Count - 1), i => Assert.Equal(string.Empty, host.Engine.RenderLayers.LayerToName(i)));
    }

    [Fact]
    public void Defined_sorting_layers_run_back_to_front()
    {
        using var f = new RenderFixture();

        Assert.Equal(
            Enumerable.Range(0, RenderFixture.SortingLayerNames.Length),
            RenderFixture.SortingLayerNames.Select(f.Engine.SortingLayers.IndexOf));
    }

    [Fact]
    public void An_unknown_sorting_layer_sorts_as_default_and_is_logged_once()
    {
        using var f = new RenderFixture();

        // Index 1 is where the fixture puts "Default", behind it "Background" at 0. The second
        // lookup must give the same answer without a second log line.
        Assert.Equal(1, f.Engine.SortingLayers.IndexOf("Nowhere"));
        Assert.Equal(1, f.Engine.SortingLayers.IndexOf("Nowhere"));

        Assert.Single(f.Host.Log.Lines, l => l.Contains("Nowhere", StringComparison.Ordinal));
    }

    [Fact]
    public void Redefined_sorting_layers_keep_default_and_renderers_notice_the_change()
    {
        using var f = new RenderFixture();
        var renderer = f.AddSprite("s", layer: "Tile");
        Assert.Equal(2, renderer.SortingLayerIndex);

        // The repeated "Tile" and the blank name are dropped, and "Default", missing here, is put
        // in front. "Tile" therefore moves from index 2 to 1, and the renderer must look its index
        // up again rather than keep the old one.
        f.Engine.SortingLayers.Define("Tile", "Tile", " ", "Effect");

        Assert.Equal(["Default", "Tile", "Effect"], f.Engine.SortingLayers.Names);
        Assert.Equal(1, renderer.SortingLayerIndex);
    }

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("Overlay", 12)]
    [InlineData("Nowhere", -1)]
    [InlineData("", -1)]
    public void Render_layers_are_found_by_name(string name, int layer)
    {
        using var host = new HeadlessHost();
        host.Engine.RenderLayers.Define(12, "Overlay");

        Assert.Equal(layer, host.Engine.RenderLayers.NameToLayer(name));
    }

    [Fact]
    public void Render_layer_names_and_masks_agree()
    {
        using var host = new HeadlessHost();
        var layers = host.Engine.RenderLayers;
        layers.Define(9, "Tint");

        Assert.Equal("Tint", layers.LayerToName(9));
        Assert.Equal(string.Empty, layers.LayerToName(3));
        Assert.Equal(string.Empty, layers.LayerToName(40));
        // An unknown name adds no bit, so the mask is 1 + 512 = 513.
        Assert.Equal((1 << 0) | (1 << 9), layers.GetMask("Default", "Tint", "Nowhere"));

        // Defining a layer with an empty name removes its old name from lookup.
        layers.Define(9, string.Empty);
        Assert.Equal(-1, layers.NameToLayer("Tint"));
    }

    [Fact]
    public void A_render_layer_out_of_range_is_refused_with_a_log_line()
    {
        using var host = new HeadlessHost();

        host.Engine.RenderLayers.Define(32, "TooFar");
        host.Engine.RenderLayers.Define(-1, "TooNear");

        Assert.Equal(-1, host.Engine.RenderLayers.NameToLayer("TooFar"));
        Assert.Equal(-1, host.Engine.RenderLayers.NameToLayer("TooNear"));
        Assert.True(host.Log.Contains("TooFar"));
        Assert.True(host.Log.Contains("TooNear"));
    }
}
