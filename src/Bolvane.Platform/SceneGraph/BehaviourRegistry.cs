using System.Collections.Concurrent;
using System.Reflection;

namespace Bolvane.Platform.SceneGraph;

/// <summary>
/// The live behaviours of the engine, split by the hooks they override so that a frame only walks
/// behaviours that have work to do. Everything is kept in registration order.
/// </summary>
internal sealed class BehaviourRegistry
{
    private static readonly ConcurrentDictionary<Type, (bool Update, bool Fixed)> Traits = new();
    private readonly LiveSet<Behaviour> live = new(static b => ref b.LiveSlot);
    private readonly LiveSet<Behaviour> updates = new(static b => ref b.UpdateSlot);
    private readonly LiveSet<Behaviour> fixedUpdates = new(static b => ref b.FixedSlot);
    private readonly List<Behaviour> pendingStart = [];
    private readonly List<Behaviour> pauseTargets = [];
    private readonly Engine engine;

    public BehaviourRegistry(Engine engine) => this.engine = engine;

    /// <summary>Behaviours that take the frame's update.</summary>
    public int UpdateCount => updates.Count;

    /// <summary>Slots of the list of live behaviours, including ones emptied since its last compaction.</summary>
    public int LiveSlotCount => live.Count;

    public void Add(Behaviour b)
    {
        // As in Remove, no pass walks the live list, so it may compact here.
        live.CompactBeforeGrowing();
        live.Add(b);
        var (update, fixedStep) = TraitsOf(b.GetType());
        if (update && b.UpdatesWanted)
        {
            updates.Add(b);
        }

        if (fixedStep)
        {
            fixedUpdates.Add(b);
        }

        if (!b.Started && !b.AwaitingStart)
        {
            b.AwaitingStart = true;
            pendingStart.Add(b);
        }
    }

    public void Remove(Behaviour b)
    {
        // No frame pass walks the live list (the pause edge copies it first), so it is safe to compact here.
        live.Remove(b);
        live.CompactWhenSparse();
        updates.Remove(b);
        fixedUpdates.Remove(b);
    }

    /// <summary>Puts a live behaviour into the update pass or takes it out, as it asked.</summary>
    public void SetUpdating(Behaviour b, bool updating)
    {
        if (!updating)
        {
            updates.Remove(b);
        }
        else if (TraitsOf(b.GetType()).Update)
        {
            updates.Add(b);
        }
    }

    /// <summary>The start pass: OnStart once for every behaviour that became live and has not started yet.</summary>
    public void RunStarts()
    {
        // Index loop: a start hook may enable more behaviours, which start in this same pass.
        for (var i = 0; i < pendingStart.Count; i++)
        {
            var b = pendingStart[i];
            b.AwaitingStart = false;
            if (b.IsLive && !b.Started)
            {
                b.Started = true;
                engine.Invoke(b, static x => x.OnStart());
            }
        }

        pendingStart.Clear();
    }

    public void RunFixedUpdates(float fixedDelta)
    {
        fixedUpdates.Compact();
        var count = fixedUpdates.Count;
        for (var i = 0; i < count; i++)
        {
            var b = fixedUpdates[i];
            if (b is not null && b.Started)
            {
                engine.Invoke(b, fixedDelta, static (x, dt) => x.OnFixedUpdate(dt));
            }
        }
    }

    /// <summary>The update pass over the members at its start; ones that leave during the pass are skipped.</summary>
    public void RunUpdates(float deltaTime)
    {
        updates.Compact();
        var count = updates.Count;
        for (var i = 0; i < count; i++)
        {
            var b = updates[i];
            if (b is not null && b.Started)
            {
                engine.Invoke(b, deltaTime, static (x, dt) => x.OnUpdate(dt));
            }
        }
    }

    public void SendPause(bool paused)
    {
        live.Compact();
        pauseTargets.Clear();
        for (var i = 0; i < live.Count; i++)
        {
            if (live[i] is { } b)
            {
                pauseTargets.Add(b);
            }
        }

        foreach (var b in pauseTargets)
        {
            if (b.IsLive)
            {
                engine.Invoke(b, paused, static (x, p) => x.OnApplicationPause(p));
            }
        }

        pauseTargets.Clear();
    }

    private static (bool Update, bool Fixed) TraitsOf(Type type)
    {
        return Traits.GetOrAdd(
            type,
            static t => (Overrides(t, nameof(Behaviour.OnUpdate)), Overrides(t, nameof(Behaviour.OnFixedUpdate))));
    }

    private static bool Overrides(Type type, string name)
    {
        var method = type.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, [typeof(float)]);
        return method is not null && method.DeclaringType != typeof(Behaviour);
    }
}
