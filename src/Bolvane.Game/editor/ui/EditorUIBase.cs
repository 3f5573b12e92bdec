using QmLib.pattern;

/// <summary>
/// Base of the editor's panels: <see cref="Show"/> activates the panel and then enters it, <see cref="Hide"/> exits
/// it and then deactivates it.
/// </summary>
public abstract class EditorUIBase : MnBase
{
    /// <summary>Called by <see cref="Show"/> once the panel is active.</summary>
    public abstract void OnEnter(object? customData);

    /// <summary>Called by <see cref="Hide"/> while the panel is still active.</summary>
    public abstract void OnExit();

    /// <summary>Activates the panel's object, then calls <see cref="OnEnter"/>.</summary>
    public virtual void Show(object? customData = null)
    {
        Object.SetActive(true);
        OnEnter(customData);
    }

    /// <summary>Calls <see cref="OnExit"/>, then deactivates the panel's object.</summary>
    public virtual void Hide()
    {
        OnExit();
        Object.SetActive(false);
    }

    public override void Reset()
    {
    }
}
