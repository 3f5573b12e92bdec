/*
 * Loads small in-memory assets through ResourceLoader and checks how requests are grouped into
 * batches and when the "all loaded" event comes. Requests are queued, their callbacks run on later
 * frames, and the event follows once nothing in the batch is outstanding. The events list records
 * callbacks and batch ends together, so their order can be compared. Further tests cover
 * AssetOperation, which hands a loaded asset to its callback, and StaticCoroutine, which runs
 * coroutines without an owner.
 */
using System.Collections;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.SceneGraph;
using QmLib.Loader;
using QmLib.Util;

namespace Bolvane.Game.Tests.framework.loader;

public sealed class ResourceLoaderTests : GameTest
{
    private readonly ResourceLoader loader;
    private readonly List<string> events = [];

    public ResourceLoaderTests()
    {
        var assets = (MemoryAssetStore)Host.Engine.Assets;
        assets.AddText("TableDatas/t_a", "[]");
        assets.AddText("TableDatas/t_b", "[]");
        assets.AddText("t_bare", "[]");
        Host.Templates.Register("Prefabs/Plain", static _ => { });
        loader = ResourceLoader.Instance;
        // Writes the counters as they stand when the event is raised; "0/0" therefore shows that
        // they were reset before the handlers ran.
        loader.OnResourcesLoadCompleted += _ => events.Add($"all-loaded {loader.resourcesLoadCount}/{loader.resourcesLoadTotalCount}");
    }

    [Fact]
    public void Requests_of_one_frame_form_one_batch_and_a_later_request_starts_a_new_one()
    {
        loader.LoadResourcesAsync("TableDatas", "t_a", op => events.Add(op.resourceName), null);
        loader.LoadResourcesAsync("TableDatas", "t_b", op => events.Add(op.resourceName), null);
        loader.LoadResourcesAsync("", "t_bare", op => events.Add(op.resourceName), null);
        Assert.Equal(3, loader.resourcesLoadTotalCount);
        Assert.False(loader.isDone());

        Host.Step();
        Assert.Equal(["t_a", "t_b", "t_bare", "all-loaded 0/0"], events);
        Assert.True(loader.isDone());

        // A request may come without a callback; it still forms a batch and raises the event a
        // second time.
        loader.LoadResourcesAsync("TableDatas", "t_a", null, null);
        Host.StepFrames(3);
        Assert.Equal(2, events.Count(static e => e.StartsWith("all-loaded", StringComparison.Ordinal)));
    }

    [Fact]
    public void A_request_made_by_a_callback_joins_the_batch_still_loading()
    {
        // The inner request is made before the outer one counts as finished, so the batch never
        // becomes empty in between and ends once, a frame later.
        loader.LoadResourcesAsync("TableDatas", "t_a", _ => loader.LoadResourcesAsync("TableDatas", "t_b", op => events.Add(op.resourceName), null), null);

        Host.Step();
        Assert.Empty(events);
        Host.Step();
        Assert.Equal(["t_b", "all-loaded 0/0"], events);
    }

    [Fact]
    public void A_throwing_callback_is_logged_and_does_not_hold_the_batch_open()
    {
        // The exception is caught and logged with the resource's path. The request still counts as
        // finished, otherwise the batch would stay open and "all-loaded" would not follow.
        loader.LoadResourcesAsync("TableDatas", "t_a", static _ => throw new FormatException("bad table"), null);
        loader.LoadResourcesAsync("TableDatas", "t_b", op => events.Add(op.resourceName), null);

        Host.StepFrames(2);

        Assert.Equal(["t_b", "all-loaded 0/0"], events);
        Assert.Contains(Host.Log.Entries, static e => e.Level == LogLevel.EngineError && e.Message.Contains("ResourcesPath : TableDatas/t_a", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_resource_is_logged_skips_its_callback_and_keeps_the_batch_open()
    {
        loader.LoadResourcesAsync("Sounds", "nothing", op => events.Add(op.resourceName), null);
        loader.LoadResourcesAsync("TableDatas", "t_a", op => events.Add(op.resourceName), null);

        Host.StepFrames(3);

        Assert.Equal(["t_a"], events);
        // The missing resource is never counted as loaded, so the batch stays open and no
        // "all-loaded" appears, although "t_a" has arrived.
        Assert.False(loader.isDone());
        Assert.True(Host.Log.Contains("[ResourcesLoader] Error! resources is empty. ResourcesPath : Sounds ResourceName : nothing"));
        Assert.True(Host.Log.Contains("[ResourcesLoader] ResourcesPath : Sounds/nothing"));
    }

    [Fact]
    public void The_callback_gets_its_custom_data_and_the_operation_is_emptied_afterwards()
    {
        AssetOperation? seen = null;
        object? data = null;
        SceneObject? made = null;
        loader.LoadResourcesAsync("Prefabs", "Plain", op =>
        {
            // Keeps the operation beyond its callback to show that it is emptied afterwards. A
            // callback must therefore take the data or create its object while it runs.
            seen = op;
            data = op.customData;
            made = op.Create();
        }, 42);

        Host.StepFrames(2);

        Assert.Equal(42, data);
        Assert.Equal("Plain", made?.Name);
        Assert.Null(seen!.assetData);
        Assert.Null(seen.Create());
        Assert.Equal("", seen.resourceName);
    }

    [Fact]
    public void Create_of_T_adds_the_component_when_the_template_has_none()
    {
        var template = Host.Templates.Find("Prefabs/Plain")!;
        var operation = AssetOperation.CreateInstance("Prefabs", "Plain", null, null);
        // Built by hand and given its asset directly, so Create is tested without the loader or
        // any frames.
        operation.SetAsset(Asset.Of("Prefabs/Plain", template));

        // The template was registered with an empty builder, so the Marker found on the new object
        // must have been added by Create.
        var marker = operation.Create<Marker>();

        Assert.NotNull(marker);
        Assert.Equal("Plain", marker.Object.Name);
        operation.SetAsset(null);
        Assert.Null(operation.Create<Marker>());
    }

    [Fact]
    public void StaticCoroutine_runs_the_first_segment_at_once_and_forgets_its_reference_when_done()
    {
        var steps = new List<int>();
        StaticCoroutine.DoCoroutine(Steps(steps));
        // No frame has been stepped yet: the code up to the first yield runs inside DoCoroutine
        // itself.
        Assert.Equal([1], steps);
        var runner = StaticCoroutine.Instance;

        Host.StepFrames(2);
        Assert.Equal([1, 2], steps);

        Assert.Same(runner, StaticCoroutine.Instance);
        // Finishing a coroutine neither destroys the runner nor leaves a second one among the
        // scene's roots.
        Assert.Single(Host.Scene.Roots, static r => r.GetComponent<StaticCoroutine>() is not null);
    }

    private static IEnumerator Steps(List<int> steps)
    {
        steps.Add(1);
        // Splits the routine in two: 1 is added at once, 2 only when a later frame resumes it.
        yield return null;
        steps.Add(2);
    }

    internal sealed class Marker : Behaviour;
}
