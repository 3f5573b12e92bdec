/*
 * Runs headless engines side by side on two threads, and one after another on one thread, to check
 * that nothing set for one shows up in the other. Run sets up an engine partly through the static
 * Tweens and Runtime members, plays four frames and returns what it saw as a Seen record. A shared
 * barrier makes the two runs overlap, and the record's value equality lets one assertion compare
 * the whole result.
 */
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Testing;
using Bolvane.Platform.Tweening;

namespace Bolvane.Platform.Tests.SceneGraph;

/// <summary>Layer tables, the default ease and what code keeps for an engine belong to that engine alone.</summary>
public class EngineSeparationTests
{
    // Four frames of 1/64 s are half of this: a linear tween is half-way, an out-quad one three quarters.
    private const float TweenSeconds = 0.125f;

    [Fact]
    public async Task Two_engines_running_side_by_side_keep_their_own_layers_ease_and_state()
    {
        using var together = new Barrier(2);
        // LongRunning hints that each run should get a thread of its own, since both block on the
        // barrier and must be in progress together.
        var alpha = Task.Factory.StartNew(() => Run("Alpha", Ease.Linear, together), TaskCreationOptions.LongRunning);
        var beta = Task.Factory.StartNew(() => Run("Beta", Ease.OutQuad, together), TaskCreationOptions.LongRunning);
        var seen = await Task.WhenAll(alpha, beta).WaitAsync(TimeSpan.FromSeconds(30));

        // Each engine defines Back, Default and its own layer, so its own name has index 2. The
        // other engine's name is unknown here: -1 as a render layer, and index 1, that of Default,
        // as a sorting layer.
        Assert.Equal(new Seen(2, 7, -1, 0.5f, "Alpha", 1), seen[0]);
        // Half-way through, out-quad gives 1 - (1 - 0.5)² = 0.75, so a default ease leaking
        // between the engines would change one of the two results.
        Assert.Equal(new Seen(2, 7, -1, 0.75f, "Beta", 1), seen[1]);
    }

    [Fact]
    public void An_engine_made_after_another_starts_from_the_engine_defaults()
    {
        using (var first = new HeadlessHost())
        {
            first.Engine.SortingLayers.Define("Back", "Front");
            first.Engine.RenderLayers.Define(7, "Front");
            Tweens.DefaultEase = Ease.Linear;
            Runtime.State.Set(new Marker("first"));
        }

        using var second = new HeadlessHost();

        Assert.Equal(["Default"], second.Engine.SortingLayers.Names);
        Assert.Equal(-1, second.Engine.RenderLayers.NameToLayer("Front"));
        Assert.Equal(Ease.OutQuad, Tweens.DefaultEase);
        Assert.Equal("made", Runtime.State.GetOrAdd(static () => new Marker("made")).Name);
    }

    [Fact]
    public void Engine_state_is_made_once_per_type_and_replaced_by_set()
    {
        using var host = new HeadlessHost();
        var made = 0;

        // The counter rises only when a factory runs, so a second run would give 2.
        var first = host.Engine.State.GetOrAdd(() => new Marker("made " + ++made));
        var again = host.Engine.State.GetOrAdd(() => new Marker("made " + ++made));
        host.Engine.State.Set(new Marker("set"));

        Assert.Same(first, again);
        Assert.Equal(1, made);
        Assert.Equal("set", host.Engine.State.GetOrAdd(static () => new Marker("unused")).Name);
    }

    private static Seen Run(string layer, Ease ease, Barrier together)
    {
        using var host = new HeadlessHost();
        host.Engine.SortingLayers.Define("Back", SortingLayers.DefaultName, layer);
        host.Engine.RenderLayers.Define(7, layer);
        Tweens.DefaultEase = ease;
        // Neither Tweens nor Runtime is told which engine to use, so these writes must reach the
        // host built on this thread.
        Runtime.State.Set(new Marker(layer));

        // Both engines stand and are set up before either draws or tweens anything.
        Meet(together);
        var sprite = new SceneObject("sprite").AddComponent<SpriteRenderer>();
        sprite.SortingLayerName = layer;
        var other = layer == "Alpha" ? "Beta" : "Alpha";
        var stranger = new SceneObject("stranger").AddComponent<SpriteRenderer>();
        stranger.SortingLayerName = other;
        var mover = new SceneObject("mover").Transform;
        mover.MoveX(1, TweenSeconds);
        host.StepFrames(4);
        // Neither engine reads its results or is disposed until both have finished their frames.
        Meet(together);

        return new Seen(
            sprite.SortingLayerIndex,
            Runtime.RenderLayers.NameToLayer(layer),
            Runtime.RenderLayers.NameToLayer(other),
            mover.Position.X,
            Runtime.State.GetOrAdd(static () => new Marker("none")).Name,
            stranger.SortingLayerIndex);
    }

    private static void Meet(Barrier together)
    {
        // SignalAndWait returns false on timeout, so if one run fails early the other ends with an
        // exception instead of waiting for ever.
        if (!together.SignalAndWait(TimeSpan.FromSeconds(10)))
        {
            throw new TimeoutException("the other engine never reached the same point");
        }
    }

    private sealed record Seen(int SortingIndex, int RenderLayer, int OtherRenderLayer, float TweenedX, string Marker, int OtherSortingIndex);

    private sealed record Marker(string Name);
}
