namespace Bolvane.Platform.SceneGraph;

/// <summary>
/// A named node of the scene with a transform and components. Created at the world origin with identity
/// rotation, active, under the given parent or at the scene root of the running engine.
/// </summary>
public sealed class SceneObject
{
    private readonly List<Component> components = new(4);
    private bool activeSelf = true;
    private bool activeInHierarchy = true;

    public SceneObject(string name, Transform? parent = null, bool ui = false)
        : this(parent?.Object.Scene ?? Runtime.Scene, name, parent, ui)
    {
    }

    internal SceneObject(Scene scene, string name, Transform? parent, bool ui)
    {
        Scene = scene;
        Name = name;
        IsDormant = scene.IsBuilding || (parent?.Object.IsDormant ?? false);
        Transform = ui ? new UI.RectTransform() : new Transform();
        Attach(Transform);
        Transform.AttachInitial(parent);
        activeInHierarchy = parent is null || parent.Object.ActiveInHierarchy;
    }

    public string Name { get; set; }

    public string Tag { get; set; } = "Untagged";

    /// <summary>Render layer index (0…31) used by camera culling masks.</summary>
    public int Layer { get; set; }

    public Scene Scene { get; }

    public Transform Transform { get; }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy => activeInHierarchy;

    /// <summary>False from the moment the object (or an ancestor) is destroyed; searches skip it.</summary>
    public bool IsAlive { get; private set; } = true;

    /// <summary>Survives <see cref="Engine.LoadScene"/> when set on a root object.</summary>
    public bool Persistent { get; set; }

    public IReadOnlyList<Component> Components => components;

    /// <summary>Built by a template or scene builder and not yet woken: no hooks run.</summary>
    internal bool IsDormant { get; private set; }

    /// <summary>
    /// Changes whenever a component is attached or destroyed, that is whenever <see cref="GetComponent{T}"/> may
    /// answer differently, so a component found once can be kept until then.
    /// </summary>
    internal int ComponentsVersion { get; private set; }

    public void SetActive(bool active)
    {
        if (activeSelf == active)
        {
            return;
        }

        activeSelf = active;
        var parent = Transform.Parent;
        RefreshHierarchy(parent is null || parent.Object.ActiveInHierarchy);
    }

    /// <summary>Adds a component; on an object active in a woken hierarchy its OnAwake and OnEnable run before this returns.</summary>
    public T AddComponent<T>()
        where T : Component, new()
    {
        var component = new T();
        if (component is Transform)
        {
            Scene.Engine.Log.EngineError($"[SceneObject] A second transform cannot be added : {Name}");
            return component;
        }

        Attach(component);
        if (!IsDormant && activeInHierarchy && IsAlive)
        {
            component.Wake();
            component.RefreshLive();
        }

        return component;
    }

    /// <summary>The first component, in attach order, that is a <typeparamref name="T"/> (interfaces allowed).</summary>
    public T? GetComponent<T>()
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && c.IsAlive)
            {
                return match;
            }
        }

        return null;
    }

    public T GetOrAddComponent<T>()
        where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public void GetComponents<T>(List<T> results)
        where T : class
    {
        foreach (var c in components)
        {
            if (c is T match && c.IsAlive)
            {
                results.Add(match);
            }
        }
    }

    /// <summary>The first <typeparamref name="T"/> on this object or its descendants, depth first.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false)
        where T : class
    {
        if (!includeInactive && !activeInHierarchy)
        {
            return null;
        }

        var own = GetComponent<T>();
        if (own is not null)
        {
            return own;
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            var found = Transform.GetChild(i).Object.GetComponentInChildren<T>(includeInactive);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Puts this object and all its descendants on render layer <paramref name="layer"/>.</summary>
    public void SetLayerRecursive(int layer)
    {
        Layer = layer;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).Object.SetLayerRecursive(layer);
        }
    }

    public override string ToString() => Name;

    internal void RemoveComponent(Component component) => components.Remove(component);

    internal void ComponentDestroyed() => ComponentsVersion++;

    /// <summary>Re-derives active-in-hierarchy after this object or an ancestor changed, waking or parking components.</summary>
    internal void RefreshHierarchy(bool parentActive)
    {
        var now = activeSelf && parentActive;
        if (now == activeInHierarchy)
        {
            return;
        }

        activeInHierarchy = now;
        if (!IsDormant && IsAlive)
        {
            if (now)
            {
                WakeComponents();
            }
            else
            {
                ParkComponents();
            }
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).Object.RefreshHierarchy(now);
        }
    }

    /// <summary>Ends the dormant state of this subtree and runs the creation hooks of everything active in it.</summary>
    internal void WakeTree()
    {
        if (!IsDormant)
        {
            return;
        }

        IsDormant = false;
        if (activeInHierarchy && IsAlive)
        {
            WakeComponents();
        }

        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).Object.WakeTree();
        }
    }

    internal void MarkDestroyed()
    {
        if (!IsAlive)
        {
            return;
        }

        IsAlive = false;
        for (var i = components.Count - 1; i >= 0; i--)
        {
            components[i].MarkDestroyed();
        }

        Scene.Engine.Routines.StopAll(this);
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            Transform.GetChild(i).Object.MarkDestroyed();
        }
    }

    private void Attach(Component component) => Attach(component, Scene.Engine.NextSequence());

    private void Attach(Component component, long sequence)
    {
        component.Bind(this, sequence);
        components.Add(component);
        ComponentsVersion++;
    }

    private void WakeComponents()
    {
        // Index loop: a creation hook may add components to this object.
        for (var i = 0; i < components.Count; i++)
        {
            var c = components[i];
            c.Wake();
            if (activeInHierarchy && IsAlive)
            {
                c.RefreshLive();
            }
        }
    }

    private void ParkComponents()
    {
        for (var i = 0; i < components.Count; i++)
        {
            components[i].RefreshLive();
        }

        Scene.Engine.Routines.StopAll(this);
    }
}
