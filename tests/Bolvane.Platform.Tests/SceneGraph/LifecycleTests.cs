/*
 * Pins down when and in what order the engine calls the hooks of behaviours. Most tests attach a
 * Probe, which writes each hook into a journal, then step the host and compare the journal with an
 * exact sequence. Clearing the journal midway leaves just the hooks of the action under test.
 */
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Testing;

namespace Bolvane.Platform.Tests.SceneGraph;

public sealed class LifecycleTests : IDisposable
{
    private readonly HeadlessHost host = new();
    private readonly List<string> journal = Probe.Journal;

    /// <summary>
    /// The journal belongs to the thread and outlives a test, so entries of an earlier test on the
    /// same thread must go first.
    /// </summary>
    public LifecycleTests() => journal.Clear();

    public void Dispose() => host.Dispose();

    [Fact]
    public void Awake_and_enable_run_inside_AddComponent_start_waits_for_the_next_frame()
    {
        var probe = Add(new SceneObject("b"));
        Assert.Equal(["b.awake", "b.enable"], journal);

        host.Step();
        Assert.Equal(["b.awake", "b.enable", "b.start", "b.update"], journal);
        Assert.True(probe.IsActiveAndEnabled);
    }

    [Fact]
    public void Inactive_object_defers_awake_until_first_activation_and_never_starts_while_inactive()
    {
        var obj = new SceneObject("a");
        // The object is switched off before the probe is added, otherwise AddComponent would run
        // awake at once.
        obj.SetActive(false);
        Add(obj);
        host.StepFrames(3);
        Assert.Empty(journal);

        obj.SetActive(true);
        Assert.Equal(["a.awake", "a.enable"], journal);
        host.Step();
        Assert.Equal(["a.awake", "a.enable", "a.start", "a.update"], journal);
    }

    [Fact]
    public void Behaviour_enabled_and_disabled_within_one_frame_does_not_start()
    {
        var probe = Add(new SceneObject("a"));
        // The probe is disabled before its first frame, so the waiting start must be dropped;
        // enabling it later must give exactly one start.
        probe.Enabled = false;
        host.Step();
        Assert.DoesNotContain("a.start", journal);

        probe.Enabled = true;
        host.Step();
        Assert.Equal(1, journal.Count(static j => j == "a.start"));
    }

    [Fact]
    public void Template_creation_hooks_run_after_the_whole_tree_exists()
    {
        string? foundChild = null;
        var template = host.Templates.Register("Prefabs/Screen", b =>
        {
            var probe = b.Root.AddComponent<Probe>();
            // The probe is added before Panel and Button are declared, so finding Button from
            // awake shows that hooks wait for the finished tree. The path also crosses Panel,
            // which is inactive.
            probe.OnAwakeAction = p => foundChild = p.Transform.Find("Panel/Button")?.Object.Name;
            var panel = b.Child(b.Root, "Panel", active: false);
            b.Child(panel, "Button");
        });

        var instance = host.Scene.Instantiate(template);

        // The instance is named after the last segment of the template path Prefabs/Screen.
        Assert.Equal("Screen", instance.Name);
        Assert.Equal("Button", foundChild);
        Assert.Equal(["Screen.awake", "Screen.enable"], journal);
    }

    [Fact]
    public void Update_order_is_registration_order_and_additions_during_the_pass_wait_a_frame()
    {
        var first = Add(new SceneObject("first"));
        Add(new SceneObject("second"));
        first.OnUpdateAction = _ =>
        {
            // The count is 1 during the first step, so the late object is added once, in the
            // middle of that step's update pass.
            if (host.Engine.Time.FrameCount == 1)
            {
                Add(new SceneObject("late"));
            }
        };

        host.Step();
        journal.Clear();
        host.Step();

        // The late probe's start comes before the first update because waiting starts run ahead of
        // the pass; its update comes last because it registered last.
        Assert.Equal(["late.start", "first.update", "second.update", "late.update"], journal);
    }

    [Fact]
    public void Behaviour_deactivated_earlier_in_the_pass_is_skipped()
    {
        var victim = new SceneObject("victim");
        // The victim object is older, but its probe is added after the killer's. Update order
        // follows the behaviours, so the killer runs first and can switch the victim off in time.
        var killer = Add(new SceneObject("killer"));
        Add(victim);
        host.Step();
        journal.Clear();

        killer.OnUpdateAction = _ => victim.SetActive(false);
        host.Step();

        Assert.Equal(["killer.update", "victim.disable"], journal);
    }

    [Fact]
    public void Destroy_is_immediate_for_searches_deferred_for_detaching_and_ends_callbacks()
    {
        var root = new SceneObject("Tiles");
        var child = new SceneObject("cell", root.Transform);
        Add(child);
        host.Step();
        journal.Clear();

        // Destroying the root ends the child's life and runs its disable hook inside this call;
        // the destroy hook and the removal from the root list wait for the next step.
        host.Scene.Destroy(root);

        Assert.False(child.IsAlive);
        Assert.Null(host.Scene.Find("Tiles"));
        Assert.Null(host.Scene.Find("cell"));
        Assert.Equal(["cell.disable"], journal);
        // The old root is still waiting to be detached here, yet a search by name must already
        // return the new object.
        var replacement = new SceneObject("Tiles");
        Assert.Same(replacement, host.Scene.Find("Tiles"));

        host.Step();
        Assert.Equal(["cell.disable", "cell.destroy"], journal);
        Assert.DoesNotContain(root, host.Scene.Roots);
    }

    [Fact]
    public void Pause_edges_reach_live_behaviours_and_freeze_frame_time()
    {
        Add(new SceneObject("a"));
        host.Step();
        var time = host.Engine.Time.Time;
        journal.Clear();

        host.Engine.Paused = true;
        host.Step();
        // No step follows, so the setter itself must deliver this edge. The journal also shows no
        // update for the step taken while paused.
        host.Engine.Paused = false;

        Assert.Equal(["a.pause:True", "a.pause:False"], journal);
        Assert.Equal(time, host.Engine.Time.Time);
        // The real-time clock keeps running through the paused step while frame time stands still.
        Assert.True(host.Clock.RealtimeSinceStartup > time);
    }

    [Fact]
    public void A_throwing_hook_is_logged_and_the_frame_goes_on()
    {
        var bad = Add(new SceneObject("bad"));
        bad.OnUpdateAction = _ => throw new InvalidOperationException("boom");
        Add(new SceneObject("good"));

        host.StepFrames(2);

        // The throwing probe registered first, so two updates of the good one show that the pass
        // continued past the exception in both frames.
        Assert.Equal(2, journal.Count(static j => j == "good.update"));
        Assert.Contains(host.Log.Entries, e => e.Level == LogLevel.EngineError && e.Message.Contains("boom", StringComparison.Ordinal));
    }

    [Fact]
    public void Scene_change_keeps_persistent_roots_only()
    {
        var keeper = new SceneObject("Keeper") { Persistent = true };
        new SceneObject("Temp").AddComponent<Probe>();

        // The change is complete when the call returns: Temp is gone and Fresh can be found
        // without a step.
        host.Engine.LoadScene(scene => _ = new SceneObject("Fresh"));

        Assert.True(keeper.IsAlive);
        Assert.Null(host.Scene.Find("Temp"));
        Assert.NotNull(host.Scene.Find("Fresh"));
    }

    [Fact]
    public void Roots_of_a_scene_adopted_by_an_object_made_while_it_wakes_are_still_woken()
    {
        Probe? first = null, second = null;
        host.Engine.LoadScene(_ =>
        {
            var manager = Add(new SceneObject("Manager"));
            // As a root behaviour's awake creates a manager that adopts roots built after it.
            manager.OnAwakeAction = _ =>
            {
                var adopter = new SceneObject("Adopter");
                host.Scene.Find("First")!.Transform.SetParent(adopter.Transform);
                host.Scene.Find("Second")!.Transform.SetParent(adopter.Transform);
            };
            first = Add(new SceneObject("First"));
            second = Add(new SceneObject("Second"));
        });

        // Adoption takes First and Second out of the roots while the roots are being woken; each
        // must still be woken once, in the order built.
        Assert.Equal(["Manager.awake", "Manager.enable", "First.awake", "First.enable", "Second.awake", "Second.enable"], journal);
        Assert.True(first!.IsActiveAndEnabled && second!.IsActiveAndEnabled);
    }

    [Fact]
    public void Component_text_form_names_object_and_type()
    {
        var probe = new SceneObject("Top").AddComponent<Probe>();
        Assert.Equal("Top (Probe)", probe.ToString());
    }

    private static Probe Add(SceneObject obj) => obj.AddComponent<Probe>();
}
