/*
 * Compares two state machines that treat a repeated key differently: FSMStateMachine leaves and
 * re-enters the current state, while FSMManager ignores the call. The recording states write their
 * enter and exit calls to one shared journal, which shows the order across states. Running also
 * counts its ticks, to check that a state can stop its updates and gets them back when it is set
 * again.
 */
using Bolvane.Platform.SceneGraph;
using QmLib.FSM;

namespace Bolvane.Game.Tests.framework.fsm;

public sealed class StateMachineTests : GameTest
{
    private readonly List<string> journal = [];

    public enum Phase
    {
        Ready,
        Running,
        /// <summary>
        /// Never registered, so it serves as the unknown key for both machines.
        /// </summary>
        Missing,
    }

    [Fact]
    public void Typed_host_runs_exit_and_enter_again_for_the_current_state_and_makes_one_ticking_child()
    {
        var host = new SceneObject("Flow").AddComponent<FlowHost>();
        var machine = host.Machine;
        machine.RegisterState(Phase.Ready, new Ready(journal));
        machine.RegisterState(Phase.Running, new Running(journal));

        machine.SetState(Phase.Ready, "first");
        machine.SetState(Phase.Ready, "again");
        machine.SetState(Phase.Running, null);

        // A state's exit comes before the next enter, even when both are the same state. Null
        // custom data prints as nothing after the colon.
        Assert.Equal(["Ready.enter:first", "Ready.exit", "Ready.enter:again", "Ready.exit", "Running.enter:"], journal);
        Assert.Equal("Running", machine.GetCurrentStateName());
        // Three state changes still leave one child, so the ticking object is reused rather than
        // added again.
        Assert.Equal(1, host.Transform.ChildCount);
        Assert.Equal("FSMActionDelegate", host.Transform.GetChild(0).Object.Name);
        Assert.Same(machine.fsmActionDelegate, host.Transform.GetChild(0).Object.GetComponent<FSMActionDelegate>());
        Assert.True(Host.Log.Contains("[Ready] OnEnterState."));
        Assert.True(Host.Log.Contains("[Ready] OnExitState."));
    }

    [Fact]
    public void Typed_host_logs_a_key_that_is_not_registered_and_keeps_the_current_state()
    {
        var host = new SceneObject("Flow").AddComponent<FlowHost>();
        var ready = new Ready(journal);
        host.Machine.RegisterState(Phase.Ready, ready);
        host.Machine.SetState(Phase.Ready, null);

        host.Machine.SetState(Phase.Missing, null);

        Assert.Same(ready, host.Machine.currentState);
        Assert.Equal(["Ready.enter:"], journal);
        // The log entry carries the host's type name and the rejected key.
        Assert.True(Host.Log.Contains("[FlowHost] Phase is Null. phase : Missing"));
    }

    [Fact]
    public void A_state_that_stops_its_ticks_gets_none_until_it_is_set_again()
    {
        var host = new SceneObject("Flow").AddComponent<FlowHost>();
        var running = new Running(journal) { StopAfterTicks = 2 };
        host.Machine.RegisterState(Phase.Running, running);
        host.Machine.RegisterState(Phase.Ready, new Ready(journal));
        host.Machine.SetState(Phase.Running, null);

        Host.StepFrames(6);
        Assert.Equal(2, running.Ticks);
        // Stopping the normal update leaves the fixed update running; each has its own switch.
        Assert.True(running.FixedTicks > 0);

        running.StopFixedUpdate();
        var fixedTicks = running.FixedTicks;
        Host.StepFrames(6);
        Assert.Equal(fixedTicks, running.FixedTicks);

        // Leaving for Ready and coming back is what turns both kinds of tick on again.
        host.Machine.SetState(Phase.Ready, null);
        host.Machine.SetState(Phase.Running, null);
        Host.StepFrames(2);
        // Two ticks before the stop and two after make 4. The count carries on from 2, so it
        // doesn't meet StopAfterTicks a second time.
        Assert.Equal(4, running.Ticks);
        Assert.True(running.FixedTicks > fixedTicks);
    }

    [Fact]
    public void Plain_manager_ignores_the_active_key_and_unknown_keys()
    {
        var states = new Dictionary<Phase, FSMBase> { [Phase.Ready] = new Ready(journal), [Phase.Running] = new Running(journal) };
        var manager = FSMManager<Phase>.CreateInstance(states);

        manager.SetState(Phase.Ready);
        // Neither exit nor enter runs for the active key, so the journal keeps its single entry.
        manager.SetState(Phase.Ready);
        manager.SetState(Phase.Missing);
        Assert.Equal(["Ready.enter:"], journal);
        Assert.Equal(Phase.Ready, manager.GetState());

        manager.SetState(Phase.Running);
        Assert.Equal(["Ready.enter:", "Ready.exit", "Running.enter:"], journal);

        manager.Reset();
        manager.SetState(Phase.Ready);
        Assert.Null(manager.GetFSMBase());
        // Reset clears the very dictionary the caller passed in, which is also why setting Ready
        // afterwards finds no state.
        Assert.Empty(states);
    }

    internal sealed class FlowHost : Behaviour
    {
        /// <summary>
        /// The machine receives its host, under which it creates the ticking child and whose name
        /// it logs.
        /// </summary>
        public FlowHost() => Machine = new FSMStateMachine<Phase, FSMStateBase>(this);

        public FSMStateMachine<Phase, FSMStateBase> Machine { get; }
    }

    internal abstract class Recorded(List<string> journal) : FSMStateBase
    {
        /// <summary>
        /// GetType gives the derived class, so the entries read "Ready" or "Running" without either
        /// class passing its name.
        /// </summary>
        public override void OnEnterState(object? customData) => journal.Add($"{GetType().Name}.enter:{customData}");

        public override void OnExitState() => journal.Add($"{GetType().Name}.exit");
    }

    internal sealed class Ready(List<string> journal) : Recorded(journal);

    internal sealed class Running(List<string> journal) : Recorded(journal)
    {
        /// <summary>
        /// The default is out of reach in these runs, so a state ticks on unless a test sets a
        /// limit.
        /// </summary>
        public int StopAfterTicks { get; init; } = int.MaxValue;

        public int Ticks { get; private set; }

        public int FixedTicks { get; private set; }

        public override void OnUpdateState(float deltaTime)
        {
            // Counts first and compares afterwards, so a limit of 2 stops updates during the
            // second tick, which is itself counted.
            if (++Ticks == StopAfterTicks)
            {
                StopUpdate();
            }
        }

        public override void OnFixedUpdateState(float fixedDeltaTime) => FixedTicks++;
    }
}
