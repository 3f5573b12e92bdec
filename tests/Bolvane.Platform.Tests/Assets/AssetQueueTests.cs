/*
 * Pins the timing of asset loads by stepping a headless engine one frame at a time. A request made
 * with LoadAsync joins a queue in the store, and a later Step resolves the key and marks the
 * request done, so the checks sit before and after particular Step calls. Requests are made from a
 * component's update, from posted work, from a routine and directly on the store. Load bypasses
 * that queue and answers in the call itself.
 */
using System.Collections;
using Bolvane.Platform.Assets;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Testing;

namespace Bolvane.Platform.Tests.Assets;

public sealed class AssetQueueTests
{
    [Fact]
    public void Requests_of_one_frame_complete_together_in_request_order_in_the_next_frame()
    {
        var store = new ResolutionOrderStore();
        using var host = new HeadlessHost(o => o.Assets = store);
        host.Step();

        // The first Step has already run, so the issuer's update makes the requests during the
        // second frame and the third one completes them.
        var issuer = new SceneObject("issuer").AddComponent<Issuer>();
        issuer.Keys = ["c", "a", "b"];
        host.Step();
        var requests = issuer.Requests;
        Assert.Equal(3, requests.Count);
        Assert.All(requests, r => Assert.False(r.IsDone));
        // Resolved being empty shows that the lookup itself is deferred, not just the IsDone flag.
        Assert.Empty(store.Resolved);

        host.Step();
        Assert.All(requests, r => Assert.True(r.IsDone));
        Assert.Equal(["c", "a", "b"], store.Resolved);
        Assert.Equal("c", requests[0].Result!.Key);
    }

    [Fact]
    public void A_request_issued_before_the_loads_of_its_frame_still_waits_for_the_next_frame()
    {
        using var host = new HeadlessHost();
        host.Templates.Register("Prefabs/Key", _ => { });
        AssetRequest? request = null;
        // Posted work runs inside Step, early enough that the same frame's loads could still pick
        // the request up; the two Steps below prove that they don't.
        host.Engine.Post(() => request = host.Engine.Assets.LoadAsync("Prefabs/Key"));

        host.Step();
        Assert.NotNull(request);
        Assert.False(request.IsDone);

        host.Step();
        Assert.True(request.IsDone);
        Assert.Equal(AssetKind.Template, request.Result!.Kind);
    }

    [Fact]
    public void A_routine_yielding_a_request_resumes_in_the_frame_it_completes()
    {
        using var host = new HeadlessHost();
        host.Templates.Register("Prefabs/Coin", _ => { });
        var waiter = new SceneObject("waiter").AddComponent<Waiter>();

        // The routine makes its request before any frame has run, so the first Step both completes
        // it and resumes the routine, giving frame 1.
        waiter.StartRoutine(waiter.Load("Prefabs/Coin"));
        Assert.Equal(-1, waiter.ResumedFrame);

        host.Step();
        Assert.Equal(1, waiter.ResumedFrame);
        Assert.Equal("Coin", waiter.Result!.Template!.Name);
    }

    [Fact]
    public void A_synchronous_load_answers_at_once_and_leaves_the_queue_alone()
    {
        using var host = new HeadlessHost();
        var store = (MemoryAssetStore)host.Engine.Assets;
        store.AddText("TableDatas/t_skin", "[]");
        var pending = store.LoadAsync("TableDatas/t_skin");

        var asset = store.Load("TableDatas/t_skin");

        Assert.Equal("[]", asset!.Text!.Text);
        // The queued request for the same key is neither completed nor removed by the direct load,
        // so the count stays at 1.
        Assert.Equal(1, store.PendingCount);
        Assert.False(pending.IsDone);
    }

    [Fact]
    public void A_missing_resource_completes_with_no_asset_and_one_log_line()
    {
        using var host = new HeadlessHost();
        var request = host.Engine.Assets.LoadAsync("Prefabs/UI/UI_Nothing");

        host.Step();

        Assert.True(request.IsDone);
        Assert.Null(request.Result);
        Assert.Single(host.Log.Lines, l => l.Contains("Prefabs/UI/UI_Nothing", StringComparison.Ordinal));
    }

    [Fact]
    public void The_memory_store_finds_every_kind_and_falls_back_to_any_case()
    {
        using var host = new HeadlessHost();
        var store = (MemoryAssetStore)host.Engine.Assets;
        host.Templates.Register("Prefabs/Tiles/Tile_01", _ => { });
        store.AddTexture("Textures/Coin", new Platform.Rendering.Texture("Coin", 4, 4, null));
        store.AddAudio("Sounds/coin_1", new Platform.Audio.AudioClip("coin_1"));
        // A UTF-16 little-endian mark followed by two-byte characters, which must decode to "hi".
        store.AddText("TableDatas/t_sounds", [0xFF, 0xFE, (byte)'h', 0, (byte)'i', 0]);

        Assert.Equal(AssetKind.Template, store.Load("Prefabs/Tiles/Tile_01")!.Kind);
        Assert.Equal(4, store.Load("textures/coin")!.Texture!.Width);
        Assert.Equal("coin_1", store.Load("Sounds/COIN_1")!.Audio!.Name);
        Assert.Equal("hi", store.Load("TableDatas/t_sounds")!.Text!.Text);
    }

    /// <summary>A store that answers every key and remembers the order it resolved them in.</summary>
    private sealed class ResolutionOrderStore() : AssetStore(null)
    {
        public List<string> Resolved { get; } = [];

        protected override Asset? Find(string key, out string? problem)
        {
            problem = null;
            // Runs when a key is looked up rather than when it is requested, which is what lets
            // the test tell the two moments apart.
            Resolved.Add(key);
            return Asset.Of(key, new TextAsset([]));
        }
    }

    private sealed class Issuer : Behaviour
    {
        public string[] Keys { get; set; } = [];

        public List<AssetRequest> Requests { get; } = [];

        protected internal override void OnUpdate(float deltaTime)
        {
            foreach (var key in Keys)
            {
                Requests.Add(Runtime.Assets.LoadAsync(key));
            }

            // Cleared so that the keys are requested once; otherwise the next update would add
            // fresh, unfinished requests to the very list the test expects to be done.
            Keys = [];
        }
    }

    private sealed class Waiter : Behaviour
    {
        /// <summary>
        /// Starts at -1, which no frame count equals, to mean that the routine has not resumed.
        /// </summary>
        public int ResumedFrame { get; private set; } = -1;

        public Asset? Result { get; private set; }

        public IEnumerator Load(string key)
        {
            var request = Runtime.Assets.LoadAsync(key);
            yield return request;
            // Reached only after the yielded request has let the routine go on, so Result can be
            // read on the next line.
            ResumedFrame = Runtime.Time.FrameCount;
            Result = request.Result;
        }
    }
}
