/*
 * Checks that reading the window's input allocates no managed memory once warmed up, with both
 * constructor options off and both on.
 */
using Bolvane.Platform.Raylib.Input;
using Bolvane.Render.Tests.Support;

namespace Bolvane.Render.Tests.Input;

/// <summary>The window's input read once a frame: with nothing typed, a sample allocates nothing.</summary>
[Collection(RenderCollection.Name)]
public sealed class InputSampleAllocationTests
{
    private readonly RenderWindow window;

    public InputSampleAllocationTests(RenderWindow window) => this.window = window;

    [DisplayTheory]
    [InlineData(false, false)]
    [InlineData(true, true)]
    public void Sampling_the_window_input_allocates_nothing(bool keyboardFlicks, bool recordedClicks)
    {
        var allocated = window.Run(() =>
        {
            var source = new RaylibInputSource(keyboardFlicks, recordedClicks ? new ButtonEdgeQueue() : null);
            // The first sample runs before counting, so one-time allocations on first use stay out
            // of the result.
            source.Sample();
            // The counter covers the calling thread alone, so both readings and the hundred
            // samples share one delegate.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 100; i++)
            {
                source.Sample();
            }

            return GC.GetAllocatedBytesForCurrentThread() - before;
        });

        Assert.Equal(0, allocated);
    }
}
