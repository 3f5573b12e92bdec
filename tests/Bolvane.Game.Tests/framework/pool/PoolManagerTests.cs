/*
 * Exercises PoolManager from load to pop, push and clear, using a coin template built in code. The
 * constructor registers the template, creates the manager for a Requester and subscribes to both
 * load events, so the loaded and failed lists record the identifier of each outcome. Loading takes
 * frames: tests either go through Load, which steps until the identifier is reported, or call
 * LoadPoolsAsync themselves to look at the state before or after completion.
 */
using Bolvane.Platform.SceneGraph;
using QmLib.Loader;
using QmLib.Pool;

namespace Bolvane.Game.Tests.framework.pool;

public sealed class PoolManagerTests : GameTest
{
    private readonly PoolManager manager;
    private readonly Requester requester;
    private readonly List<string> loaded = [];
    private readonly List<string> failed = [];

    public PoolManagerTests()
    {
        // The path is the folder and prefab name that the tests pass to LoadPoolsAsync, joined by
        // a slash; a mismatch would leave nothing to load.
        Host.Templates.Register("Prefabs/Coin", static b => b.Root.AddComponent<Pickup>());
        requester = new SceneObject("Owner").AddComponent<Requester>();
        manager = PoolManager.CreateInstance(requester);
        manager.OnPoolLoaded += (_, args) => loaded.Add(args.identifier);
        manager.OnPoolFailedToLoad += (_, args) => failed.Add(args.identifier);
    }

    [Fact]
    public void Two_object_pool_hands_out_both_then_null_and_serves_the_returned_one_next()
    {
        Load("Coin", 2);

        var first = manager.Pop<Pickup>("Coin");
        var second = manager.Pop<Pickup>("Coin");
        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.True(first.Object.ActiveSelf);
        Assert.Null(manager.Pop<Pickup>("Coin"));

        // With both objects out, the returned one is the only one free, so the next Pop can give
        // nothing else.
        manager.Push("Coin", first);
        Assert.False(first.Object.ActiveSelf);
        Assert.Same(first, manager.Pop<Pickup>("Coin"));
    }

    [Fact]
    public void Pool_is_built_inactive_under_its_root_under_the_requesters_root()
    {
        Load("Coin", 3);

        var root = requester.Transform.Find("Pool_Coin");
        Assert.NotNull(root);
        Assert.Equal(3, root.ChildCount);
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(root.GetChild(i).Object.ActiveSelf));
        Assert.Equal(["Coin"], loaded);
    }

    [Fact]
    public void PoolClear_makes_every_object_available_once_and_inactive()
    {
        Load("Coin", 4);
        var a = manager.Pop<Pickup>("Coin")!;
        var b = manager.Pop<Pickup>("Coin")!;
        _ = manager.Pop<Pickup>("Coin");
        // Before the clear the four objects are in mixed states: a is back, b and a third are out,
        // and one was never popped. A clear that simply queued everything would hold a twice, and
        // then four pops would not be distinct or a fifth would succeed.
        manager.Push("Coin", a);

        manager.PoolClear("Coin");

        Assert.False(b.Object.ActiveSelf);
        var popped = Enumerable.Range(0, 4).Select(_ => manager.Pop<Pickup>("Coin")).ToList();
        Assert.All(popped, Assert.NotNull);
        Assert.Equal(4, popped.Distinct().Count());
        Assert.Null(manager.Pop<Pickup>("Coin"));
    }

    [Fact]
    public void Pop_before_the_load_completes_logs_and_returns_null()
    {
        manager.LoadPoolsAsync("Coin", "Prefabs", "Coin", 2);

        // No frame has run since the request, so the pool does not exist yet.
        Assert.Null(manager.Pop<Pickup>("Coin"));
        Assert.True(Host.Log.Contains("[PoolManager] Error! pool is null. identifier : Coin"));
        Assert.Null(manager.Pop("Coin"));
    }

    [Fact]
    public void A_second_pool_under_a_loaded_identifier_is_refused_and_loading_still_completes()
    {
        var allLoaded = 0;
        ResourceLoader.Instance.OnResourcesLoadCompleted += _ => allLoaded++;
        manager.LoadPoolsAsync("Coin", "Prefabs", "Coin", 2);
        // Both requests are queued before any frame runs, so the clash only shows when the second
        // one completes. The refusal must still count as a finished load, or the overall
        // completion event would not come.
        manager.LoadPoolsAsync("Coin", "Prefabs", "Coin", 3);
        Host.StepFrames(2);

        Assert.Equal(1, allLoaded);
        Assert.Equal(["Coin"], loaded);
        Assert.Equal(["Coin"], failed);
        Assert.True(Host.Log.Contains("[PoolManager] Error! pool is already loaded. identifier : Coin"));

        var firstRoot = requester.Transform.GetChild(0);
        var served = Enumerable.Range(0, 3).Select(_ => manager.Pop<Pickup>("Coin")).ToList();
        Assert.All(served.Take(2), p => Assert.Same(firstRoot, p!.Transform.Parent));
        // A third object would mean that the refused pool of three had replaced or joined the
        // first pool of two.
        Assert.Null(served[2]);

        var refusedRoot = requester.Transform.GetChild(1);
        Assert.Equal(3, refusedRoot.ChildCount);
        Assert.All(Enumerable.Range(0, 3), i => Assert.False(refusedRoot.GetChild(i).Object.ActiveSelf));
    }

    [Fact]
    public void Operations_on_an_unknown_identifier_change_nothing()
    {
        var stray = new SceneObject("Stray").AddComponent<Pickup>();

        manager.Push("Nothing", stray);
        manager.PoolClear("Nothing");
        manager.Reset("Nothing");

        // Push must look up the pool before switching the object off; otherwise the stray would
        // end up inactive with no pool to bring it back.
        Assert.True(stray.Object.ActiveSelf);
    }

    private void Load(string identifier, int count)
    {
        manager.LoadPoolsAsync(identifier, "Prefabs", "Coin", count);
        // Waits on the loaded list, so the identifier must not have been loaded earlier in the
        // same test, or this returns at once.
        Host.StepUntil(() => loaded.Contains(identifier), $"the load of {identifier}", maxFrames: 5);
    }

    internal sealed class Pickup : Behaviour, IPool
    {
        public void SetActive(bool active) => Object.SetActive(active);
    }

    internal sealed class Requester : Behaviour, IPoolRequester
    {
        public Transform GetRoot() => Transform;
    }
}
