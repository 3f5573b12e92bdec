using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Time;

namespace Bolvane.Platform.Assets;

/// <summary>
/// The request queue every store shares. A request issued in frame F completes in the first
/// <see cref="CompletePending"/> of a later frame, in request order, and never inside <see cref="LoadAsync"/>:
/// the game counts a frame's requests as one batch before the first of them completes.
/// </summary>
public abstract class AssetStore : IAssetStore
{
    private readonly Queue<AssetRequest> pending = new();
    private ILog? log;
    private FrameTime? frameClock;
    private int lastCompletedFrame;

    protected AssetStore(ILog? log) => this.log = log;

    /// <summary>Where the store's lines go: the log it was made with, else its engine's.</summary>
    protected ILog? Log => log;

    /// <summary>Requests issued and not yet completed.</summary>
    public int PendingCount => pending.Count;

    /// <summary>Stamps requests with the engine's frame, so that one issued early in a frame still waits for the next.</summary>
    private int CurrentFrame => frameClock?.FrameCount ?? lastCompletedFrame;

    public AssetRequest LoadAsync(string key)
    {
        var request = new AssetRequest(key, CurrentFrame);
        pending.Enqueue(request);
        return request;
    }

    public Asset? Load(string key)
    {
        if (string.IsNullOrEmpty(key))
        {
            log?.EngineError("[Assets] An asset was asked for with an empty key");
            return null;
        }

        var asset = Find(key, out var problem);
        if (asset is null)
        {
            log?.EngineError(problem is null ? $"[Assets] No asset : {key}" : $"[Assets] Cannot load {key} : {problem}");
        }

        return asset;
    }

    public void CompletePending(int frame)
    {
        lastCompletedFrame = Math.Max(lastCompletedFrame, frame);
        while (pending.Count > 0 && pending.Peek().Frame < frame)
        {
            var request = pending.Dequeue();
            request.Complete(Load(request.Key));
        }
    }

    /// <summary>Called by the engine that owns this store: requests take its frame count, lines go to its log unless one was given.</summary>
    internal void Attach(Engine engine)
    {
        frameClock = engine.Time;
        log ??= engine.Log;
    }

    /// <summary>
    /// Resolves a non-empty key. Returns null with <paramref name="problem"/> null when nothing is stored under it,
    /// or with a short reason when something is there but cannot be used. Never throws.
    /// </summary>
    protected abstract Asset? Find(string key, out string? problem);
}
