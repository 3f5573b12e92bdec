namespace Bolvane.Platform.SceneGraph;

/// <summary>
/// A part attached to a <see cref="SceneObject"/>. Components keep reference equality (they serve as timer keys)
/// and their text form is "&lt;object name&gt; (&lt;type name&gt;)".
/// </summary>
public abstract class Component : ISequenced
{
    private bool alive = true;

    /// <summary>The object this component is attached to.</summary>
    public SceneObject Object { get; private set; } = null!;

    public Transform Transform => Object.Transform;

    /// <summary>False from the moment this component or its object is destroyed.</summary>
    public bool IsAlive => alive && Object.IsAlive;

    /// <summary>Active in the hierarchy, enabled and alive: the component takes part in the frame.</summary>
    internal bool IsLive { get; private set; }

    internal bool IsAwake { get; private set; }

    long ISequenced.Sequence => Sequence;

    /// <summary>Registration order; fixes the component's place in every frame pass.</summary>
    internal long Sequence { get; private set; }

    internal Engine Engine => Object.Scene.Engine;

    /// <summary>Whether the component itself is switched on (behaviours have an Enabled flag).</summary>
    private protected virtual bool EnabledSelf => true;

    public T? GetComponent<T>()
        where T : class => Object.GetComponent<T>();

    public override string ToString() => Object is null ? GetType().Name : $"{Object.Name} ({GetType().Name})";

    internal void Bind(SceneObject owner, long sequence)
    {
        Object = owner;
        Sequence = sequence;
    }

    /// <summary>Runs the creation step once, the first time the object is active in a woken hierarchy.</summary>
    internal void Wake()
    {
        if (IsAwake || !alive)
        {
            return;
        }

        IsAwake = true;
        OnWake();
    }

    /// <summary>Re-evaluates <see cref="IsLive"/> and reports a change to the component.</summary>
    internal void RefreshLive()
    {
        var live = alive && IsAwake && Object.IsAlive && !Object.IsDormant && Object.ActiveInHierarchy && EnabledSelf;
        if (live == IsLive)
        {
            return;
        }

        IsLive = live;
        OnLiveChanged(live);
    }

    internal void MarkDestroyed()
    {
        alive = false;
        Object.ComponentDestroyed();
        RefreshLive();
    }

    /// <summary>The creation step (behaviours call their OnAwake here).</summary>
    private protected virtual void OnWake()
    {
    }

    /// <summary>Called on every change of <see cref="IsLive"/>; layer components register with their frame pass here.</summary>
    private protected virtual void OnLiveChanged(bool live)
    {
    }

    /// <summary>Called once in the destroy pass at the end of the frame.</summary>
    internal virtual void OnDetached()
    {
    }
}
