using Bolvane.Platform.SceneGraph;
using QmLib.Util;

namespace QmLib.FSM;

/// <summary>
/// The typed state machine a host behaviour owns (the game flow, the ball): one reused object per key, ticked by an
/// <see cref="FSMActionDelegate"/> on a child object "FSMActionDelegate" made on the first <see cref="SetState"/>.
/// Setting the current state again runs its exit and its enter once more.
/// </summary>
public sealed class FSMStateMachine<TState, TBase>
    where TState : struct, Enum
    where TBase : FSMBase
{
    private readonly Behaviour host;
    private readonly string missingStateLine;

    /// <summary>A machine with an empty map, owned by <paramref name="host"/>.</summary>
    public FSMStateMachine(Behaviour host)
    {
        this.host = host;
        var keyName = typeof(TState).Name;
        missingStateLine = "[" + host.GetType().Name + "] " + keyName + " is Null. "
            + char.ToLowerInvariant(keyName[0]) + keyName[1..] + " : ";
    }

    /// <summary>The state objects by key, filled once when the host is created.</summary>
    public Dictionary<TState, TBase> stateDictionary { get; } = [];

    /// <summary>The ticking companion, null until the first <see cref="SetState"/>.</summary>
    public FSMActionDelegate? fsmActionDelegate { get; private set; }

    /// <summary>The current state object, or null.</summary>
    public TBase? currentState { get; private set; }

    /// <summary>Adds (or replaces) the state object under <paramref name="key"/>.</summary>
    public void RegisterState(TState key, TBase state) => stateDictionary[key] = state;

    /// <summary>
    /// Exits the current state and enters the one under <paramref name="newState"/> with <paramref name="customData"/>,
    /// switching both of its ticks on. A key that is not registered is logged and changes nothing.
    /// </summary>
    public void SetState(TState newState, object? customData)
    {
        if (!stateDictionary.TryGetValue(newState, out var next))
        {
            QmDebug.Log(missingStateLine + newState);
            return;
        }

        currentState?.OnFSM_ExitState();
        if (fsmActionDelegate is null || !fsmActionDelegate.IsAlive)
        {
            var holder = new SceneObject("FSMActionDelegate", host.Transform);
            fsmActionDelegate = holder.AddComponent<FSMActionDelegate>();
        }

        fsmActionDelegate.SetFsmBase(next);
        currentState = next;
        next.OnFSM_EnterState(customData);
    }

    public TBase? GetCurrentState() => currentState;

    /// <summary>The class name of the current state object (each bears its key's member name), or "" when none.</summary>
    public string GetCurrentStateName() => currentState?.GetType().Name ?? string.Empty;

    /// <summary>Calls the current state's exit without changing the current state.</summary>
    public void ExitState() => currentState?.OnFSM_ExitState();

    /// <summary>Empties the map and forgets the current state.</summary>
    public void Reset()
    {
        stateDictionary.Clear();
        currentState = null;
    }
}
