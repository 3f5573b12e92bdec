using Bolvane.Platform.Templates;

namespace Bolvane.Platform.Assets;

/// <summary>STUB: the asset-store work replaces this with the real in-memory store.</summary>
public sealed class MemoryAssetStore : IAssetStore
{
    private readonly TemplateRegistry templates;
    private readonly Queue<AssetRequest> pending = new();

    public MemoryAssetStore(TemplateRegistry templates) => this.templates = templates;

    public AssetRequest LoadAsync(string key)
    {
        var r = new AssetRequest(key, Runtime.Current.Time.FrameCount);
        pending.Enqueue(r);
        return r;
    }

    public Asset? Load(string key) => templates.Find(key) is { } t ? Asset.Of(key, t) : null;

    public void CompletePending(int frame)
    {
        while (pending.Count > 0 && pending.Peek().Frame < frame)
        {
            var r = pending.Dequeue();
            r.Complete(Load(r.Key));
        }
    }
}
