using QmLib.Util;

namespace QmLib.FSM;

/// <summary>
/// Base of the states of a typed state machine: the four state operations forward to the state's own overridables,
/// and entering and leaving are written to the debug log as "[class name] OnEnterState." / "[class name] OnExitState.".
/// </summary>
public abstract class FSMStateBase : FSMBase
{
    public sealed override void OnFSM_EnterState(object? customData)
    {
        QmDebug.Log("[" + GetType().Name + "] OnEnterState.");
        OnEnterState(customData);
    }

    public sealed override void OnFSM_ExitState()
    {
        QmDebug.Log("[" + GetType().Name + "] OnExitState.");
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
