using Bolvane.Platform;

namespace Bolvane.Game.Tests.flow;

public sealed class ScenePlayStateManagerTests : GameTest
{
    private static ScenePlayStateManager Flow => ScenePlayStateManager.Instance;

    [Fact]
    public void States_are_entered_with_their_data_set_again_re_entered_and_told_by_name()
    {
        // Registering enters nothing, so the current name stays empty until the first SetState.
        FlowStates.Register(ScenePlayState.ScenePlayStateLobby, ScenePlayState.ScenePlayStatePlay);
        Assert.Equal(string.Empty, Flow.GetCurrentStateName());

        Flow.SetState(ScenePlayState.ScenePlayStateLobby, "FromChange");
        Flow.SetState(ScenePlayState.ScenePlayStatePlay);
        // Setting the current state again is a full exit and enter, not a no-op, which gives the
        // last two of the five log entries.
        Flow.SetState(ScenePlayState.ScenePlayStatePlay);

        Assert.Equal(
            ["enter ScenePlayStateLobby FromChange", "exit ScenePlayStateLobby", "enter ScenePlayStatePlay", "exit ScenePlayStatePlay", "enter ScenePlayStatePlay"],
            FlowStates.Log);
        Assert.Equal("ScenePlayStatePlay", Flow.GetCurrentStateName());
        Assert.True(Flow.IsCurrentState(ScenePlayState.ScenePlayStatePlay));
        Assert.False(Flow.IsCurrentState(ScenePlayState.ScenePlayStateLobby));
        Assert.NotNull(Flow.fsmActionDelegate);
        Assert.Same(Flow.Object.Transform, Flow.fsmActionDelegate.Transform.Parent);
    }

    [Fact]
    public void An_unregistered_state_is_logged_and_changes_nothing()
    {
        FlowStates.Enter(ScenePlayState.ScenePlayStateLobby);

        Flow.SetState(ScenePlayState.ScenePlayStateMapChange, MapChangeNextTo.LobbyTo);

        Assert.Equal(["enter ScenePlayStateLobby"], FlowStates.Log);
        Assert.Equal("ScenePlayStateLobby", Flow.GetCurrentStateName());
        Assert.True(Host.Log.Contains("[ScenePlayStateManager] ScenePlayState is Null. scenePlayState : ScenePlayStateMapChange"));
    }

    [Fact]
    public void Screens_reach_the_flow_once_its_manager_exists_and_before_that_change_nothing_and_log_nothing()
    {
        // Taken before anything touches ScenePlayStateManager.Instance, since that would bring the
        // manager into being. Flow and FlowStates must therefore stay unused until the checks on
        // the unlinked flow are done.
        var unlinked = ScreenFlow.Current;
        unlinked.SetState(ScenePlayState.ScenePlayStateLobby);

        Assert.IsType<UnlinkedScreenFlow>(unlinked);
        Assert.Equal((string.Empty, 0, false, false), (unlinked.GetCurrentStateName(), unlinked.stateChangeCount, unlinked.CanChooseMode(), unlinked.CanHardModeOpen()));
        Assert.Null(unlinked.FindDeveloperSettings());
        // Shows that asking the unlinked flow did not itself create a manager.
        Assert.Null(Runtime.Scene.FindObjectOfType<ScenePlayStateManager>());
        Assert.Empty(Host.Log.Lines);

        FlowStates.Register(ScenePlayState.ScenePlayStateLobby);
        // Current is read again because the object obtained earlier is the unlinked one; with the
        // manager present it now leads to the real flow.
        var screens = ScreenFlow.Current;
        screens.SetState(ScenePlayState.ScenePlayStateLobby);

        Assert.Equal(["enter ScenePlayStateLobby"], FlowStates.Log);
        Assert.True(screens.IsCurrentState(ScenePlayState.ScenePlayStateLobby));
        // The count is compared with the manager's own instead of a fixed number, and choosing a
        // mode, refused while unlinked, is allowed in the lobby.
        Assert.Equal(("ScenePlayStateLobby", Flow.stateChangeCount, true), (screens.GetCurrentStateName(), screens.stateChangeCount, screens.CanChooseMode()));
    }
}
