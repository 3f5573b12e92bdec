namespace QmLib.FSM;

/// <summary>
/// A plain state machine over a map of state objects keyed by <typeparamref name="TState"/>. Setting the active key
/// again, or a key that is not in the map, changes nothing. It does not tick its states.
/// </summary>
public sealed class FSMManager<TState>
    where TState : struct, Enum
{
    private Dictionary<TState, FSMBase>? stateDictionary;

    public FSMManager(Dictionary<TState, FSMBase> stateDictionary) => this.stateDictionary = stateDictionary;

    /// <summary>The key of the active state, or null when none is active.</summary>
    public TState? currentState { get; private set; }

    /// <summary>The active state object, or null.</summary>
    public FSMBase? currentFSMBase { get; private set; }

    public static FSMManager<TState> CreateInstance(Dictionary<TState, FSMBase> stateDictionary) => new(stateDictionary);

    /// <summary>Replaces the map; the active state stays active.</summary>
    public void RegisterState(Dictionary<TState, FSMBase> states) => stateDictionary = states;

    /// <summary>Exits the active state and enters the one under <paramref name="state"/> with no custom data.</summary>
    public void SetState(TState state)
    {
        if (currentState is { } active && EqualityComparer<TState>.Default.Equals(active, state))
        {
            return;
        }

        if (stateDictionary is null || !stateDictionary.TryGetValue(state, out var next))
        {
            return;
        }

        currentFSMBase?.OnFSM_ExitState();
        currentState = state;
        currentFSMBase = next;
        next.OnFSM_EnterState(null);
    }

    public TState? GetState() => currentState;

    public FSMBase? GetFSMBase() => currentFSMBase;

    /// <summary>Empties the map it was given, then forgets it, the active state and the active key.</summary>
    public void Reset()
    {
        stateDictionary?.Clear();
        stateDictionary = null;
        currentFSMBase = null;
        currentState = null;
    }
}
