using Bolvane.Platform;
using Bolvane.Platform.SceneGraph;

namespace QmLib.pattern;

/// <summary>
/// A behaviour that exists once per type <typeparamref name="T"/>, reached through <see cref="Instance"/>.
/// An instance already live in the scene is adopted; otherwise one is made on a new object that survives scene changes.
/// </summary>
public abstract class MnSingleton<T> : MnBase
    where T : MnSingleton<T>, new()
{
    private static T? _instance;

    static MnSingleton() => SingletonRegistry.Register(static () => _instance = null);

    /// <summary>The one <typeparamref name="T"/>, found or created on first read.</summary>
    public static T Instance
    {
        get
        {
            if (!IsKnown)
            {
                CreateInstance();
            }

            return _instance!;
        }
    }

    // A destroyed behaviour does not turn into null here, so a dead reference counts as none.
    private static bool IsKnown => _instance is not null && _instance.IsAlive;

    /// <summary>
    /// Makes sure the one <typeparamref name="T"/> exists: adopts a live one from the scene (it keeps the lifetime the
    /// scene gives it), or creates an object named after the full type name, at the origin, that survives scene changes.
    /// </summary>
    public static void CreateInstance()
    {
        if (IsKnown)
        {
            return;
        }

        _instance = Runtime.Scene.FindObjectOfType<T>();
        if (_instance is not null)
        {
            return;
        }

        var host = new SceneObject(typeof(T).FullName ?? typeof(T).Name);
        var created = host.AddComponent<T>();

        // A creation hook that reads Instance has already adopted this same component through the scene search.
        _instance ??= created;
        host.Persistent = true;
    }

    /// <summary>Marks the object of <see cref="Instance"/> to survive scene changes (it must be a root object).</summary>
    public static void DontDestroyOnLoad() => Instance.Object.Persistent = true;

    /// <summary>Forgets the reference only; the object stays, and the next <see cref="Instance"/> read finds it again.</summary>
    public override void Reset() => _instance = null;
}
