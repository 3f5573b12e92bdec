using Bolvane.Platform.SceneGraph;

namespace QmLib.FSM;

/// <summary>The companion behaviour that ticks one state object: every frame and every physics step, while its flags allow.</summary>
public sealed class FSMActionDelegate : Behaviour
{
    /// <summary>The state object ticked, or null.</summary>
    public FSMBase? fsmBase { get; private set; }

    /// <summary>Ticks <paramref name="state"/> from now on and switches both of its ticks on.</summary>
    public void SetFsmBase(FSMBase? state)
    {
        fsmBase = state;
        state?.PlayUpdate();
        state?.PlayFixedUpdate();
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (fsmBase is { } state && state.IsUpdate())
        {
            state.OnFSM_UpdateState(deltaTime);
        }
    }

    protected override void OnFixedUpdate(float fixedDeltaTime)
    {
        if (fsmBase is { } state && state.IsFixedUpdate())
        {
            state.OnFsm_FixedUpdateState(fixedDeltaTime);
        }
    }
}
