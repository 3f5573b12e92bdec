using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.SceneGraph;
using QmLib.Loader;
using QmLib.Util;

/// <summary>
/// Loads one effect on demand from "Effect/" + <see cref="effectResourcesPath"/> and is its handle: plays it at a
/// position, shows, hides and destroys it. Empty until its first load completes.
/// </summary>
public sealed class EffectEntity
{
    public const string effectResourcesParentPath = "Effect/";

    // Bumped by every request and by Destroy, so a load that completes after being superseded builds nothing.
    private int loadVersion;

    public EffectEntity(string effectResourcesPath, string effectResourcesName)
    {
        this.effectResourcesPath = effectResourcesPath;
        this.effectResourcesName = effectResourcesName;
    }

    /// <summary>The folder under "Effect/".</summary>
    public string effectResourcesPath { get; }

    /// <summary>The effect loaded or being loaded.</summary>
    public string effectResourcesName { get; private set; }

    /// <summary>The loaded effect; null while empty.</summary>
    public Effect? effect { get; private set; }

    /// <summary>Called once when the current load completes, then cleared.</summary>
    public Action? OnEffectLoadCompleted { get; private set; }

    /// <summary>
    /// When loaded, only shows or hides the effect and returns false; otherwise requests it, shown or hidden per
    /// <paramref name="isShow"/> once loaded, and returns true.
    /// </summary>
    public bool LoadAsync(bool isShow)
    {
        if (effect is not null)
        {
            effect.Object.SetActive(isShow);
            return false;
        }

        Request(isShow);
        return true;
    }

    /// <summary>When loaded, returns false and does nothing; otherwise requests <paramref name="resourcesName"/> and returns true.</summary>
    public bool LoadAsync(string resourcesName, bool isShow)
    {
        if (effect is not null)
        {
            return false;
        }

        effectResourcesName = resourcesName;
        Request(isShow);
        return true;
    }

    /// <summary>As <see cref="LoadAsync(string, bool)"/>, calling <paramref name="onEffectLoadCompleted"/> once the load completes.</summary>
    public bool LoadAsync(string resourcesName, Action? onEffectLoadCompleted, bool isShow)
    {
        if (effect is not null)
        {
            return false;
        }

        OnEffectLoadCompleted = onEffectLoadCompleted;
        return LoadAsync(resourcesName, isShow);
    }

    /// <summary>Plays the effect where it is; nothing while empty.</summary>
    public void Play() => effect?.Play();

    /// <summary>Plays the effect at <paramref name="position"/> turned <paramref name="rotation"/> degrees; logs while empty.</summary>
    public void Play(Vector2 position, float rotation)
    {
        if (effect is null)
        {
            QmDebug.LogError("[EffectEntity] Can't effect Play. effectName : " + effectResourcesName);
            return;
        }

        effect.Play(position, rotation);
    }

    /// <summary>Deactivates the effect's object.</summary>
    public void Stop() => effect?.Object.SetActive(false);

    public Transform? GetTransform() => effect?.Transform;

    /// <summary>Destroys the effect's object (at the end of the frame) and forgets it; a load in flight is dropped too.</summary>
    public void Destroy()
    {
        loadVersion++;
        if (effect is not null)
        {
            StaticCoroutine.QmDestroy(effect.Object);
            effect = null;
        }
    }

    private void Request(bool isShow)
    {
        var request = new PendingLoad(++loadVersion, isShow);
        ResourceLoader.Instance.LoadResourcesAsync(effectResourcesParentPath + effectResourcesPath, effectResourcesName, OnLoadCompleted, request);
    }

    private void OnLoadCompleted(AssetOperation operation)
    {
        if (operation.customData is not PendingLoad request || request.Version != loadVersion)
        {
            return;
        }

        var created = operation.Create();
        if (created is null)
        {
            return;
        }

        var loaded = created.GetComponent<Effect>();
        if (loaded is null)
        {
            QmDebug.LogError("[EffectEntity] Effect Component is Null. effectName : " + effectResourcesName);
            Runtime.Scene.Destroy(created);
            return;
        }

        effect = loaded;
        created.SetActive(request.IsShow);
        created.Transform.SetParent(EffectManager.Instance.goRoot.Transform);
        var completed = OnEffectLoadCompleted;
        OnEffectLoadCompleted = null;
        completed?.Invoke();
    }

    private sealed record PendingLoad(int Version, bool IsShow);
}
