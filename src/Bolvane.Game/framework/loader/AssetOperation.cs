using Bolvane.Platform;
using Bolvane.Platform.Assets;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Templates;

namespace QmLib.Loader;

/// <summary>
/// One load request: folder, name, completion callback and an opaque value handed back to the callback. The loaded
/// asset is only held during the callback; afterwards the operation is emptied.
/// </summary>
public sealed class AssetOperation
{
    public AssetOperation(string? resourcePath, string? resourceName, Action<AssetOperation>? OnLoadCompleted, object? customData)
    {
        this.resourcePath = resourcePath ?? string.Empty;
        this.resourceName = resourceName ?? string.Empty;
        this.customData = customData;
        this.OnLoadCompleted = OnLoadCompleted;
    }

    /// <summary>Folder inside the packaged resources ("Prefabs/UI", "Sounds"…), or "" for none.</summary>
    public string resourcePath { get; private set; }

    /// <summary>Resource name inside the folder.</summary>
    public string resourceName { get; private set; }

    /// <summary>The caller's value, handed back untouched.</summary>
    public object? customData { get; }

    public Action<AssetOperation>? OnLoadCompleted { get; private set; }

    /// <summary>The loaded asset while the callback runs, else null.</summary>
    public AssetData? assetData { get; private set; }

    public static AssetOperation CreateInstance(
        string? resourcePath, string? resourceName, Action<AssetOperation>? OnLoadCompleted, object? customData) =>
        new(resourcePath, resourceName, OnLoadCompleted, customData);

    public void SetAsset(Asset? asset) => assetData = new AssetData(asset);

    /// <summary>A new scene object built from the loaded template, or null when there is no asset or it is not a template.</summary>
    public SceneObject? Create() =>
        assetData?.GetAsset<ObjectTemplate>() is { } template ? Runtime.Scene.Instantiate(template) : null;

    /// <summary>As <see cref="Create()"/>, then its <typeparamref name="T"/>, added when it has none; null when nothing was made.</summary>
    public T? Create<T>()
        where T : Component, new() => Create()?.GetOrAddComponent<T>();

    /// <summary>Drops the callback, the path, the name and the asset.</summary>
    public void Reset()
    {
        OnLoadCompleted = null;
        resourcePath = string.Empty;
        resourceName = string.Empty;
        assetData = null;
    }

    /// <summary>Holder of one loaded engine asset.</summary>
    public sealed class AssetData
    {
        public AssetData(Asset? asset) => this.asset = asset;

        public Asset? asset { get; }

        /// <summary>The asset as <typeparamref name="T"/> (the asset itself, or its template, texture, clip or text), or null.</summary>
        public T? GetAsset<T>()
            where T : class =>
            asset as T ?? asset?.Template as T ?? asset?.Texture as T ?? asset?.Audio as T ?? asset?.Text as T;
    }
}
