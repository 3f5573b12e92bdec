namespace QmLib.FSM;

/// <summary>
/// A state object (not a behaviour). Its ticks are delivered by an <see cref="FSMActionDelegate"/> while the
/// matching flag is on; a state may switch its own flags off, and being set again switches them back on.
/// </summary>
public abstract class FSMBase
{
    /// <summary>Whether the state receives the per-frame tick.</summary>
    public bool update { get; set; }

    /// <summary>Whether the state receives the physics-step tick.</summary>
    public bool fixedUpdate { get; set; }

    public abstract void OnFSM_EnterState(object? customData);

    public abstract void OnFSM_ExitState();

    public virtual void OnFSM_UpdateState(float deltaTime)
    {
    }

    public virtual void OnFsm_FixedUpdateState(float fixedDeltaTime)
    {
    }

    public void PlayUpdate() => update = true;

    public void StopUpdate() => update = false;

    public bool IsUpdate() => update;

    public void PlayFixedUpdate() => fixedUpdate = true;

    public void StopFixedUpdate() => fixedUpdate = false;

    public bool IsFixedUpdate() => fixedUpdate;
}
