using QmLib.FSM;
using QmLib.pattern;

/// <summary>
/// The game-flow state machine: one reused object per <see cref="ScenePlayState"/>, every change of phase a
/// <see cref="SetState(ScenePlayState, object?)"/>. The current state is told by its class name, which is its member's name.
/// </summary>
public sealed class ScenePlayStateManager : MnSingleton<ScenePlayStateManager>
{
    private FSMStateMachine<ScenePlayState, ScenePlayStateBase>? machine;

    /// <summary>
    /// Counts the changes of state. A callback that captured it acts only while it is unchanged, so a completion
    /// (a clip, a tween, a timer) started in one visit of a state never acts in a later one.
    /// </summary>
    public int stateChangeCount { get; private set; }

    /// <summary>The state objects by key.</summary>
    public Dictionary<ScenePlayState, ScenePlayStateBase> stateDictionary => Machine.stateDictionary;

    /// <summary>The ticking companion, null until the first <see cref="SetState(ScenePlayState, object?)"/>.</summary>
    public FSMActionDelegate? fsmActionDelegate => Machine.fsmActionDelegate;

    /// <summary>The state in force, or null before the first <see cref="SetState(ScenePlayState, object?)"/>.</summary>
    public ScenePlayStateBase? currentState => Machine.currentState;

    // Made on first use: the host's transform is only there once the component is attached.
    private FSMStateMachine<ScenePlayState, ScenePlayStateBase> Machine => machine ??= new(this);

    // The screens reach the flow through these links, so they are there whenever the flow is.
    protected override void OnAwake() => ScreenFlow.Current = new GameScreenFlow();

    /// <summary>The flow's ten states, in the order the game registers them.</summary>
    public void RegisterState()
    {
        RegisterState(ScenePlayState.ScenePlayStateAppHelperInitialize, new ScenePlayStateAppHelperInitialize());
        RegisterState(ScenePlayState.ScenePlayStateGameResult, new ScenePlayStateGameResult());
        RegisterState(ScenePlayState.ScenePlayStateIntro, new ScenePlayStateIntro());
        RegisterState(ScenePlayState.ScenePlayStateLoading, new ScenePlayStateLoading());
        RegisterState(ScenePlayState.ScenePlayStateLobby, new ScenePlayStateLobby());
        RegisterState(ScenePlayState.ScenePlayStatePlay, new ScenePlayStatePlay());
        RegisterState(ScenePlayState.ScenePlayStateMapChange, new ScenePlayStateMapChange());
        RegisterState(ScenePlayState.ScenePlayStateWaveClear, new ScenePlayStateWaveClear());
        RegisterState(ScenePlayState.ScenePlayStateChangeToMode, new ScenePlayStateChangeToMode());
        RegisterState(ScenePlayState.ScenePlayStateLevelClear, new ScenePlayStateLevelClear());
    }

    /// <summary>The state object of <paramref name="state"/>, or null when none is registered.</summary>
    public T? GetState<T>(ScenePlayState state)
        where T : ScenePlayStateBase => stateDictionary.GetValueOrDefault(state) as T;

    /// <summary>Adds the object of one state; the flow registers each state class once, when it is created.</summary>
    public void RegisterState(ScenePlayState key, ScenePlayStateBase state) => Machine.RegisterState(key, state);

    /// <summary>
    /// Exits the current state and enters <paramref name="newScenePlayState"/> with <paramref name="customData"/>;
    /// setting the current state again runs its exit and enter once more. An unregistered key is logged and changes nothing.
    /// </summary>
    public void SetState(ScenePlayState newScenePlayState, object? customData)
    {
        if (Machine.stateDictionary.ContainsKey(newScenePlayState))
        {
            stateChangeCount++;
        }

        Machine.SetState(newScenePlayState, customData);
    }

    /// <summary>As <see cref="SetState(ScenePlayState, object?)"/> with no custom data.</summary>
    public void SetState(ScenePlayState newScenePlayState) => Machine.SetState(newScenePlayState, null);

    public ScenePlayStateBase? GetCurrentState() => Machine.GetCurrentState();

    /// <summary>The class name of the current state ("ScenePlayStateLobby"), or "" before the first state.</summary>
    public string GetCurrentStateName() => Machine.GetCurrentStateName();

    /// <summary>Whether the state in force is the one of <paramref name="state"/>, told by its class name.</summary>
    public bool IsCurrentState(ScenePlayState state) => GetCurrentStateName() == StateName(state);

    /// <summary>Runs the current state's exit without changing the current state.</summary>
    public void ExitState() => Machine.ExitState();

    /// <summary>Empties the map and forgets the current state, then forgets the instance.</summary>
    public override void Reset()
    {
        Machine.Reset();
        base.Reset();
    }

    private static string StateName(ScenePlayState state) => state switch
    {
        ScenePlayState.ScenePlayStateGameResult => nameof(ScenePlayState.ScenePlayStateGameResult),
        ScenePlayState.ScenePlayStateIntro => nameof(ScenePlayState.ScenePlayStateIntro),
        ScenePlayState.ScenePlayStateAppHelperInitialize => nameof(ScenePlayState.ScenePlayStateAppHelperInitialize),
        ScenePlayState.ScenePlayStateLoading => nameof(ScenePlayState.ScenePlayStateLoading),
        ScenePlayState.ScenePlayStateLobby => nameof(ScenePlayState.ScenePlayStateLobby),
        ScenePlayState.ScenePlayStatePlay => nameof(ScenePlayState.ScenePlayStatePlay),
        ScenePlayState.ScenePlayStateChangeToMode => nameof(ScenePlayState.ScenePlayStateChangeToMode),
        ScenePlayState.ScenePlayStateMapChange => nameof(ScenePlayState.ScenePlayStateMapChange),
        ScenePlayState.ScenePlayStateWaveClear => nameof(ScenePlayState.ScenePlayStateWaveClear),
        ScenePlayState.ScenePlayStateLevelClear => nameof(ScenePlayState.ScenePlayStateLevelClear),
        _ => string.Empty,
    };
}
