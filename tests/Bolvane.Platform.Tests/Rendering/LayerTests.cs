using Bolvane.Platform.Rendering;

namespace Bolvane.Platform.Tests.Rendering;

public class LayerTests
{
    [Theory]
    [InlineData("Background", 0)]
    [InlineData("Default", 1)]
    [InlineData("Tile", 2)]
    [InlineData("Item", 3)]
    [InlineData("Player", 4)]
    [InlineData("Effect", 5)]
    public void Sorting_layers_run_back_to_front(string name, int index) => Assert.Equal(index, SortingLayers.IndexOf(name));

    [Fact]
    public void An_unknown_sorting_layer_sorts_as_default_and_is_logged_once()
    {
        using var f = new RenderFixture();

        Assert.Equal(1, SortingLayers.IndexOf("Nowhere"));
        Assert.Equal(1, SortingLayers.IndexOf("Nowhere"));

        Assert.Single(f.Host.Log.Lines, l => l.Contains("Nowhere", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("Default", 0)]
    [InlineData("UI", 5)]
    [InlineData("PlaySkin", 8)]
    [InlineData("Gradation", 9)]
    [InlineData("FrontUI", 10)]
    [InlineData("Nowhere", -1)]
    [InlineData("", -1)]
    public void Render_layers_are_found_by_name(string name, int layer) => Assert.Equal(layer, RenderLayers.NameToLayer(name));

    [Fact]
    public void Render_layer_names_and_masks_agree()
    {
        Assert.Equal("PlaySkin", RenderLayers.LayerToName(8));
        Assert.Equal(string.Empty, RenderLayers.LayerToName(3));
        Assert.Equal(string.Empty, RenderLayers.LayerToName(40));
        Assert.Equal((1 << 0) | (1 << 9), RenderLayers.GetMask("Default", "Gradation", "Nowhere"));
    }
}

/// <summary>Redefining the global layer tables must not race the tests that read them.</summary>
[CollectionDefinition(nameof(GlobalLayerDefinitions), DisableParallelization = true)]
public class GlobalLayerDefinitions
{
}

[Collection(nameof(GlobalLayerDefinitions))]
public class LayerDefinitionTests
{
    [Fact]
    public void Redefined_sorting_layers_keep_default_and_renderers_notice_the_change()
    {
        var defaults = SortingLayers.Names.ToArray();
        using var f = new RenderFixture();
        var renderer = f.AddSprite("s", layer: "Tile");
        try
        {
            Assert.Equal(2, renderer.SortingLayerIndex);

            SortingLayers.Define("Tile", "Tile", " ", "Effect");

            Assert.Equal(["Default", "Tile", "Effect"], SortingLayers.Names);
            Assert.Equal(1, renderer.SortingLayerIndex);
        }
        finally
        {
            SortingLayers.Define(defaults);
        }
    }

    [Fact]
    public void A_render_layer_out_of_range_is_refused_with_a_log_line()
    {
        using var f = new RenderFixture();
        try
        {
            RenderLayers.Define(32, "TooFar");
            RenderLayers.Define(12, "Overlay");

            Assert.Equal(-1, RenderLayers.NameToLayer("TooFar"));
            Assert.Equal(12, RenderLayers.NameToLayer("Overlay"));
            Assert.True(f.Host.Log.Contains("TooFar"));
        }
        finally
        {
            RenderLayers.Define(12, string.Empty);
        }
    }
}
