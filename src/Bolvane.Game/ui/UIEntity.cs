using Bolvane.Platform.UI;
using QmLib.Loader;
using QmLib.Util;

/// <summary>
/// The handle of one screen, named after its resource under "Prefabs/UI". It stays empty until its load has
/// completed; every operation on an empty handle logs one line and does nothing.
/// </summary>
public sealed class UIEntity
{
    public const string uiPath = "Prefabs/UI";

    public UIEntity(string uiName) => this.uiName = uiName;

    public string uiName { get; }

    /// <summary>The screen component, or null until the load has completed.</summary>
    public UIBase? uiBase { get; private set; }

    private UIBase? Loaded => uiBase is { IsAlive: true } screen ? screen : null;

    public string GetUIName() => uiName;

    /// <summary>Asks the resource loader for the screen; the loader counts it in its current batch.</summary>
    public void LoadAsync(object? customData) =>
        ResourceLoader.Instance.LoadResourcesAsync(uiPath, uiName, OnLoadCompleted, customData);

    /// <summary>Shows the screen with no data.</summary>
    public void Show() => Show(customData: null);

    public void Show(object? customData)
    {
        if (Activate(out var screen))
        {
            screen.Show(customData);
        }
    }

    public void Show(Action? onFunction)
    {
        if (Activate(out var screen))
        {
            screen.Show(onFunction);
        }
    }

    public void Show(object? customData, Action? onFunction)
    {
        if (Activate(out var screen))
        {
            screen.Show(customData, onFunction);
        }
    }

    /// <summary>Starts the screen's closing; the screen deactivates itself when it has finished.</summary>
    public void Hide()
    {
        if (Loaded is not { } screen)
        {
            QmDebug.LogError("[UIEntity] Can't Hide. UIName : " + uiName);
            return;
        }

        screen.Hide();
    }

    /// <summary>Whether the screen's own object is active; false while not loaded.</summary>
    public bool IsShow() => Loaded?.Object.ActiveSelf ?? false;

    public void RegisterEvent(UIEventHandler eventHandler)
    {
        if (Loaded is not { } screen)
        {
            QmDebug.LogError("[UIEntity] Can't Register Event. UIName : " + uiName);
            return;
        }

        screen.AddEventHandler(eventHandler);
    }

    public void UnRegisterEvent(UIEventHandler eventHandler)
    {
        if (Loaded is not { } screen)
        {
            QmDebug.LogError("[UIEntity] Can't UnRegister Event. UIName : " + uiName);
            return;
        }

        screen.RemoveEventHandler(eventHandler);
    }

    /// <summary>The <typeparamref name="T"/> on the screen's object (interfaces allowed), or null.</summary>
    public T? GetComponent<T>()
        where T : class => Loaded?.Object.GetComponent<T>();

    private bool Activate(out UIBase screen)
    {
        if (Loaded is not { } loaded)
        {
            QmDebug.LogError("[UIEntity] Can't Show. UIName : " + uiName);
            screen = null!;
            return false;
        }

        screen = loaded;
        screen.Object.SetActive(true);
        return true;
    }

    private void OnLoadCompleted(AssetOperation? operation)
    {
        if (operation?.Create() is not { } created)
        {
            return;
        }

        var screen = created.GetComponent<UIBase>();
        if (screen is null)
        {
            QmDebug.LogError("[UIEntity] UIBase is Null.  UIName : " + uiName);
            created.Scene.Destroy(created);
            return;
        }

        var root = UIManager.Instance.uiRoot;
        if (created.Transform is RectTransform rect)
        {
            Utils.AttachToCanvas(rect, root);
        }
        else
        {
            Utils.AttachTo(created.Transform, root);
        }

        created.SetActive(false);
        uiBase = screen;
    }
}
