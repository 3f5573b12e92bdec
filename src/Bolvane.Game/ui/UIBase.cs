using Bolvane.Platform;
using QmLib.pattern;

/// <summary>
/// Base of every screen and popup. A handle activates the screen before calling one of its <c>Show</c>s; the screen
/// deactivates itself when its closing has finished. Buttons enter through <see cref="OnButton_Clicked"/>, which lets
/// at most one press through per half second across all screens and none while another handler runs.
/// </summary>
public abstract class UIBase : MnBase
{
    /// <summary>Raised by the screen with itself as sender; owners subscribe through <see cref="UIEntity.RegisterEvent"/>.</summary>
    public event UIEventHandler? uiEventHandler;

    public override void Reset() => OnReset();

    public void Show(object? customData) => OnShow(customData);

    public void Show(Action? onFunction) => OnShow(onFunction);

    public void Show(object? customData, Action? onFunction) => OnShow(customData, onFunction);

    public void Hide() => OnHide();

    /// <summary>
    /// The press of the button <paramref name="identifier"/> (a value of the screen's own button type). A handler
    /// that fails is logged and still frees the buttons, so one faulty screen never leaves every button dead.
    /// </summary>
    public void OnButton_Clicked(int identifier)
    {
        var manager = UIManager.Instance;
        if (manager.checkDuplicateButton)
        {
            return;
        }

        manager.checkDuplicateButton = true;
        if (!CanUseButton())
        {
            return;
        }

        try
        {
            OnButtonClicked(identifier);
        }
        catch (Exception e)
        {
            Runtime.Log.EngineError("[" + GetType().Name + "] Button handler failed. identifier : " + identifier + " " + e);
        }
        finally
        {
            manager.isUsingButton = false;
        }
    }

    internal void AddEventHandler(UIEventHandler handler) => uiEventHandler += handler;

    internal void RemoveEventHandler(UIEventHandler handler) => uiEventHandler -= handler;

    protected virtual void OnShow(object? customData)
    {
    }

    protected virtual void OnShow(Action? onFunction)
    {
    }

    protected virtual void OnShow(object? customData, Action? onFunction)
    {
    }

    protected abstract void OnHide();

    protected virtual void OnReset()
    {
    }

    protected virtual void OnButtonClicked(int identifier)
    {
    }

    protected static bool CanUseButton() => UIManager.Instance.CanUseButton();

    /// <summary>Raises the screen's event with itself as sender and an empty argument.</summary>
    protected void RaiseEvent() => uiEventHandler?.Invoke(this, new UIEventArgs());

    /// <summary>
    /// Raises the screen's event and forgets every handler, dropped before the call: a handler that registers again
    /// hears the next raise only.
    /// </summary>
    protected void RaiseEventOnce()
    {
        var handlers = uiEventHandler;
        uiEventHandler = null;
        handlers?.Invoke(this, new UIEventArgs());
    }
}
