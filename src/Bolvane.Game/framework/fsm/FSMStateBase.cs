using QmLib.Util;

namespace QmLib.FSM;

/// <summary>
/// Base of the states of a typed state machine: the four state operations forward to the state's own overridables,
/// and entering and leaving are written to the debug log as "[class name] OnEnterState." / "[class name] OnExitState.".
/// </summary>
public abstract class FSMStateBase : FSMBase
{
    // Made once: states change on every roll, and the lines are built even when the debug channel drops them.
    private readonly string enterLine;
    private readonly string exitLine;

    protected FSMStateBase()
    {
        var name = GetType().Name;
        enterLine = "[" + name + "] OnEnterState.";
        exitLine = "[" + name + "] OnExitState.";
    }

    public sealed override void OnFSM_EnterState(object? customData)
    {
        QmDebug.Log(enterLine);
        OnEnterState(customData);
    }

    public sealed override void OnFSM_ExitState()
    {
        QmDebug.Log(exitLine);
        OnExitState();
    }

    public sealed override void OnFSM_UpdateState(float deltaTime) => OnUpdateState(deltaTime);

    public sealed override void OnFsm_FixedUpdateState(float fixedDeltaTime) => OnFixedUpdateState(fixedDeltaTime);

    public abstract void OnEnterState(object? customData);

    public abstract void OnExitState();

    public virtual void OnUpdateState(float deltaTime)
    {
    }

    public virtual void OnFixedUpdateState(float fixedDeltaTime)
    {
    }
}
