using QmLib.FSM;

/// <summary>
/// Base of the game-flow states. The flow is driven by enter, exit and callbacks; the ticks stay empty unless a
/// state needs them.
/// </summary>
public abstract class ScenePlayStateBase : FSMStateBase
{
}
