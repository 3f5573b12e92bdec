/*
 * Checks the draw call estimate of a DrawList by turning each letter of a short string into one
 * command and counting the resulting batches.
 */
using Bolvane.Platform.Rendering;

namespace Bolvane.Platform.Tests.Rendering;

public class DrawCallEstimateTests
{
    private static readonly Texture Page = new("page", new AtlasPage(64, 64, 2, [], (2, 2)));
    /// <summary>
    /// Made without an atlas page, so drawing it breaks the page's batch.
    /// </summary>
    private static readonly Texture Other = new("other", 10, 10);

    // P: quad of the atlas page, O: quad of a texture of its own, S: solid quad, L: strip, T: text.
    [Theory]
    [InlineData("PSLP", 1)]
    [InlineData("SP", 2)]
    [InlineData("OS", 2)]
    [InlineData("POS", 3)]
    [InlineData("PTS", 3)]
    [InlineData("SL", 1)]
    public void Solid_quads_and_strips_join_the_batch_of_the_last_atlas_page_drawn(string commands, int calls)
    {
        var list = new DrawList();
        foreach (var c in commands)
        {
            list.Add(c switch
            {
                'P' => new DrawCommand { Kind = DrawKind.Quad, Texture = Page },
                'O' => new DrawCommand { Kind = DrawKind.Quad, Texture = Other },
                'S' => new DrawCommand { Kind = DrawKind.Quad },
                'L' => new DrawCommand { Kind = DrawKind.Strip },
                _ => new DrawCommand { Kind = DrawKind.Text, Text = "x" },
            });
        }

        // In SP the solid quad comes before any page and costs a call of its own; in POS it cannot
        // join the other texture, so it makes a third.
        Assert.Equal(calls, list.EstimateDrawCalls());
    }
}
