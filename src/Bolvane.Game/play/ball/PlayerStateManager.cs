using QmLib.FSM;
using QmLib.pattern;

/// <summary>The host of the ball's state machine, on the object "PlayerStateManager" under the ball manager.</summary>
public sealed class PlayerStateManager : MnBase
{
    private FSMStateMachine<PlayerState, PlayerStateBase> machine = null!;

    /// <summary>One reused object per state.</summary>
    public Dictionary<PlayerState, PlayerStateBase> stateDictionary => machine.stateDictionary;

    public FSMActionDelegate? fsmActionDelegate => machine.fsmActionDelegate;

    public PlayerStateBase? currentState => machine.currentState;

    /// <summary>Exits the current state and enters <paramref name="newState"/>; setting the current state again re-enters it.</summary>
    public void SetState(PlayerState newState, object? customData) => machine.SetState(newState, customData);

    /// <summary>The class name of the current state, or "".</summary>
    public string GetCurrentStateName() => machine.GetCurrentStateName();

    public override void Reset()
    {
    }

    protected override void OnAwake()
    {
        machine = new FSMStateMachine<PlayerState, PlayerStateBase>(this);
        machine.RegisterState(PlayerState.PlayerStateIdle, new PlayerStateIdle());
        machine.RegisterState(PlayerState.PlayerStateMove, new PlayerStateMove());
        machine.RegisterState(PlayerState.PlayerStateStop, new PlayerStateStop());
        machine.RegisterState(PlayerState.PlayerStateEmpty, new PlayerStateEmpty());
    }
}
