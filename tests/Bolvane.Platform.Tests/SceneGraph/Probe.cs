/*
 * Records hook calls so that tests can compare their exact order. Awake and update write their
 * entry before running the action a test assigned, so whatever that action causes is journalled
 * after it.
 */
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Tests.SceneGraph;

/// <summary>A behaviour that writes every hook it receives, as "object.hook", into the journal of the running test thread.</summary>
internal sealed class Probe : Behaviour
{
    [ThreadStatic]
    private static List<string>? journal;

    /// <summary>
    /// The list is made on first use by each thread, because an initializer on a ThreadStatic field
    /// runs on one thread only and would leave null on the others.
    /// </summary>
    public static List<string> Journal => journal ??= [];

    public Action<Probe>? OnAwakeAction { get; set; }

    public Action<Probe>? OnUpdateAction { get; set; }

    private string Label => Object.Name;

    protected internal override void OnAwake()
    {
        Journal.Add($"{Label}.awake");
        OnAwakeAction?.Invoke(this);
    }

    protected internal override void OnStart() => Journal.Add($"{Label}.start");

    protected internal override void OnEnable() => Journal.Add($"{Label}.enable");

    protected internal override void OnDisable() => Journal.Add($"{Label}.disable");

    protected internal override void OnDestroy() => Journal.Add($"{Label}.destroy");

    protected internal override void OnApplicationPause(bool paused) => Journal.Add($"{Label}.pause:{paused}");

    protected internal override void OnUpdate(float deltaTime)
    {
        Journal.Add($"{Label}.update");
        OnUpdateAction?.Invoke(this);
    }
}
