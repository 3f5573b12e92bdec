/*
 * Checks how MnSingleton finds, creates, keeps and replaces its one scene component. Each case
 * reads Instance on a small manager nested at the end, and most then look at the scene's root
 * objects, because a second root would betray a duplicate. SampleManager counts its awakenings,
 * while SelfReadingManager reads Instance during its own creation.
 */
using Bolvane.Platform.SceneGraph;
using QmLib.pattern;

namespace Bolvane.Game.Tests.framework.pattern;

public sealed class SingletonTests : GameTest
{
    [Fact]
    public void Instance_adopts_the_one_already_in_the_scene_and_makes_no_second()
    {
        var placed = new SceneObject("Placed").AddComponent<SampleManager>();

        Assert.Same(placed, SampleManager.Instance);
        Assert.Same(placed, SampleManager.Instance);
        Assert.Equal(["Placed"], Host.Scene.Roots.Select(static r => r.Name));
        Assert.False(placed.Object.Persistent);
    }

    [Fact]
    public void Instance_creates_one_object_named_after_the_type_that_survives_a_scene_change()
    {
        var created = SampleManager.Instance;

        Assert.Equal(typeof(SampleManager).FullName, created.Object.Name);
        Assert.Equal(1, created.Awakened);

        Host.Engine.LoadScene(static _ => { });
        Host.Step();

        Assert.True(created.IsAlive);
        Assert.Same(created, SampleManager.Instance);
        Assert.Single(Host.Scene.Roots);
    }

    [Fact]
    public void After_Reset_the_next_read_finds_the_same_object_again()
    {
        var first = SampleManager.Instance;
        // Reset leaves the object in the scene, so the next read has to find it there; creating
        // another would give two roots.
        first.Reset();

        Assert.Same(first, SampleManager.Instance);
        Assert.Single(Host.Scene.Roots);
    }

    [Fact]
    public void A_creation_hook_that_reads_Instance_gets_the_object_being_created()
    {
        var created = SelfReadingManager.Instance;

        Assert.Same(created, created.SeenInAwake);
        Assert.Single(Host.Scene.Roots);
    }

    [Fact]
    public void A_destroyed_adopted_instance_is_replaced_by_a_new_one()
    {
        var placed = new SceneObject("Placed").AddComponent<SampleManager>();
        Assert.Same(placed, SampleManager.Instance);

        // The old C# reference is still non-null after this, so the next read has to notice that
        // the object is dead instead of returning it.
        Host.Scene.Destroy(placed.Object);

        var replacement = SampleManager.Instance;
        Assert.NotSame(placed, replacement);
        Assert.True(replacement.IsAlive);
    }

    internal sealed class SampleManager : MnSingleton<SampleManager>
    {
        public int Awakened { get; private set; }

        protected override void OnAwake() => Awakened++;
    }

    internal sealed class SelfReadingManager : MnSingleton<SelfReadingManager>
    {
        public SelfReadingManager? SeenInAwake { get; private set; }

        /// <summary>
        /// Runs before the outer read of Instance has returned. If the half-made object were not
        /// found here, this read would start a second creation.
        /// </summary>
        protected override void OnAwake() => SeenInAwake = Instance;
    }
}
