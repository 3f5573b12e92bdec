using System.Collections;
using Bolvane.Platform;
using QmLib.pattern;
using QmLib.Util;

namespace QmLib.Loader;

/// <summary>
/// The one asynchronous loader. Every request is counted at once; <see cref="OnResourcesLoadCompleted"/> is raised each
/// time every request made so far has completed, so requests made in one frame form one batch. A missing resource is
/// logged and keeps its batch open; a callback that throws is logged and still counts as completed.
/// </summary>
public sealed class ResourceLoader : MnSingleton<ResourceLoader>
{
    /// <summary>Raised with null when the current batch drains.</summary>
    public event ResourcesLoaderEventHandler? OnResourcesLoadCompleted;

    /// <summary>Requests completed in the current batch.</summary>
    public int resourcesLoadCount { get; private set; }

    /// <summary>Requests made in the current batch.</summary>
    public int resourcesLoadTotalCount { get; private set; }

    /// <summary>
    /// Counts the request before returning and starts loading "<paramref name="resourcesPath"/>/<paramref name="resourcesName"/>"
    /// (the bare name when the folder is empty); <paramref name="OnLoadCompleted"/> gets the operation in a later frame.
    /// </summary>
    public void LoadResourcesAsync(
        string? resourcesPath, string? resourcesName, Action<AssetOperation>? OnLoadCompleted, object? customData)
    {
        resourcesLoadTotalCount++;
        var operation = AssetOperation.CreateInstance(resourcesPath, resourcesName, OnLoadCompleted, customData);
        StaticCoroutine.DoCoroutine(Load(operation));
    }

    public bool isDone() => resourcesLoadCount == resourcesLoadTotalCount;

    /// <summary>Both counts back to 0.</summary>
    public override void Reset()
    {
        resourcesLoadCount = 0;
        resourcesLoadTotalCount = 0;
    }

    private IEnumerator Load(AssetOperation operation)
    {
        var path = operation.resourcePath;
        var name = operation.resourceName;
        var key = string.IsNullOrEmpty(path) ? name : path + "/" + name;
        QmDebug.Log("[ResourcesLoader] ResourcesPath : " + key);

        var request = Runtime.Assets.LoadAsync(key);
        yield return request;
        if (request.Result is not { } asset)
        {
            QmDebug.LogError("[ResourcesLoader] Error! resources is empty. ResourcesPath : " + path + " ResourceName : " + name);
            yield break;
        }

        operation.SetAsset(asset);
        try
        {
            operation.OnLoadCompleted?.Invoke(operation);
        }
        catch (Exception e)
        {
            // A faulty callback must not leave the batch open for ever: the load still counts as completed.
            Runtime.Log.EngineError("[ResourcesLoader] Error! load callback failed. ResourcesPath : " + key + " " + e);
        }

        resourcesLoadCount++;
        operation.Reset();
        if (resourcesLoadCount == resourcesLoadTotalCount)
        {
            resourcesLoadCount = 0;
            resourcesLoadTotalCount = 0;
            OnResourcesLoadCompleted?.Invoke(null);
        }
    }
}
