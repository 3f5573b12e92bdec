namespace Bolvane.Platform.Assets;

/// <summary>Packaged resources by folder and name ("Prefabs/UI/UI_Top", "TableDatas/t_skin").</summary>
public interface IAssetStore
{
    /// <summary>
    /// Starts a load. It is never done inside this call: it completes in a later frame, in request order, so every
    /// request of one frame is issued before the first of them completes. A missing resource completes with no asset.
    /// </summary>
    AssetRequest LoadAsync(string key);

    /// <summary>Loads at once, outside the queue of asynchronous requests; null (and a log line) when missing.</summary>
    Asset? Load(string key);

    /// <summary>Called by the engine once per frame: completes, in order, every request issued before <paramref name="frame"/>.</summary>
    void CompletePending(int frame);
}
