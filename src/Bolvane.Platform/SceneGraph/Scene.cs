using Bolvane.Platform.Templates;

namespace Bolvane.Platform.SceneGraph;

/// <summary>The objects of the running engine: roots in sibling order, searches, instantiation and deferred destroy.</summary>
public sealed class Scene
{
    private readonly List<SceneObject> destroyedObjects = [];
    private readonly List<Component> destroyedComponents = [];
    private int buildDepth;

    internal Scene(Engine engine) => Engine = engine;

    public Engine Engine { get; }

    /// <summary>The root objects in sibling order, destroyed ones included until the end of their frame.</summary>
    public IEnumerable<SceneObject> Roots => RootList.Select(static t => t.Object);

    internal List<Transform> RootList { get; } = [];

    /// <summary>True while a template or scene builder runs: objects created now stay dormant until it ends.</summary>
    internal bool IsBuilding => buildDepth > 0;

    /// <summary>
    /// Finds an active, live object by name anywhere in the scene, or by a slash path from a root ("Canvas/UITop").
    /// </summary>
    public SceneObject? Find(string nameOrPath)
    {
        var slash = nameOrPath.IndexOf('/', StringComparison.Ordinal);
        if (slash < 0)
        {
            foreach (var root in RootList)
            {
                var found = FindActive(root, nameOrPath);
                if (found is not null)
                {
                    return found;
                }
            }

            return null;
        }

        var rootName = nameOrPath[..slash];
        foreach (var root in RootList)
        {
            var o = root.Object;
            if (o.Name != rootName || !o.IsAlive || !o.ActiveInHierarchy)
            {
                continue;
            }

            var target = root.Find(nameOrPath[(slash + 1)..]);
            if (target is not null && target.Object.ActiveInHierarchy && target.Object.IsAlive)
            {
                return target.Object;
            }
        }

        return null;
    }

    /// <summary>The first live component of type <typeparamref name="T"/> on an active object, in hierarchy order.</summary>
    public T? FindObjectOfType<T>()
        where T : class
    {
        foreach (var root in RootList)
        {
            var found = root.Object.IsAlive ? root.Object.GetComponentInChildren<T>() : null;
            if (found is not null && (found is not Component c || c.IsAlive))
            {
                return found;
            }
        }

        return null;
    }

    /// <summary>Builds a fresh copy of the template; creation hooks run after the whole tree exists.</summary>
    public SceneObject Instantiate(ObjectTemplate template, Transform? parent = null)
    {
        var root = Build(() => template.Build(this));
        if (parent is not null)
        {
            root.Transform.SetParent(parent, keepWorld: false);
        }

        root.WakeTree();
        return root;
    }

    /// <summary>
    /// Runs <paramref name="build"/> with every object it creates dormant, then wakes the trees it made.
    /// </summary>
    public void BuildAndWake(Action build)
    {
        var before = RootList.Count;
        buildDepth++;
        try
        {
            build();
        }
        catch (Exception e)
        {
            Engine.Log.EngineError($"[Scene] Build failed : {e}");
        }
        finally
        {
            buildDepth--;
        }

        // A creation hook may move a root it finds under another object (a manager adopting the scene's cameras),
        // so the roots made are taken first: each is woken wherever it stands by then.
        var made = RootList.GetRange(before, RootList.Count - before);
        foreach (var root in made)
        {
            root.Object.WakeTree();
        }
    }

    /// <summary>Destroys the object and its descendants: searches skip them now, they leave the scene at the end of the frame.</summary>
    public void Destroy(SceneObject? obj)
    {
        if (obj is null || !obj.IsAlive)
        {
            return;
        }

        obj.MarkDestroyed();
        destroyedObjects.Add(obj);
    }

    public void Destroy(Component? component)
    {
        if (component is null || !component.IsAlive)
        {
            return;
        }

        if (component is Transform)
        {
            Engine.Log.EngineError($"[Scene] A transform cannot be destroyed on its own : {component.Object.Name}");
            return;
        }

        component.MarkDestroyed();
        destroyedComponents.Add(component);
    }

    internal int RootIndexOf(Transform t) => RootList.IndexOf(t);

    /// <summary>The destroy pass: detaches everything destroyed this frame.</summary>
    internal void FlushDestroyed()
    {
        for (var i = 0; i < destroyedComponents.Count; i++)
        {
            var c = destroyedComponents[i];
            c.OnDetached();
            c.Object.RemoveComponent(c);
        }

        destroyedComponents.Clear();
        for (var i = 0; i < destroyedObjects.Count; i++)
        {
            var o = destroyedObjects[i];
            DetachTree(o);
            o.Transform.Detach();
        }

        destroyedObjects.Clear();
    }

    /// <summary>Destroys every root that is not persistent (a scene change).</summary>
    internal void DestroyNonPersistent()
    {
        foreach (var root in RootList.ToArray())
        {
            if (!root.Object.Persistent)
            {
                Destroy(root.Object);
            }
        }

        FlushDestroyed();
    }

    private SceneObject Build(Func<SceneObject> build)
    {
        buildDepth++;
        try
        {
            return build();
        }
        finally
        {
            buildDepth--;
        }
    }

    private static void DetachTree(SceneObject o)
    {
        foreach (var c in o.Components)
        {
            c.OnDetached();
        }

        for (var i = 0; i < o.Transform.ChildCount; i++)
        {
            DetachTree(o.Transform.GetChild(i).Object);
        }
    }

    private static SceneObject? FindActive(Transform t, string name)
    {
        var o = t.Object;
        if (!o.IsAlive || !o.ActiveInHierarchy)
        {
            return null;
        }

        if (o.Name == name)
        {
            return o;
        }

        for (var i = 0; i < t.ChildCount; i++)
        {
            var found = FindActive(t.GetChild(i), name);
            if (found is not null)
            {
                return found;
            }
        }

        return null;
    }
}
