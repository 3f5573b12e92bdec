namespace Bolvane.Game.Tests.flow;

/// <summary>
/// Stand-in flow states for tests, each named after its member as the flow's own are, recording every enter (with
/// its custom data) and exit in <see cref="Log"/>.
/// </summary>
public static class FlowStates
{
    public static List<string> Log { get; } = [];

    /// <summary>Registers the stand-ins of <paramref name="states"/> with the flow's state machine.</summary>
    public static void Register(params ScenePlayState[] states)
    {
        Log.Clear();
        foreach (var state in states)
        {
            ScenePlayStateManager.Instance.RegisterState(state, Make(state));
        }
    }

    /// <summary>Puts the flow in <paramref name="state"/>, registering its stand-in first.</summary>
    public static void Enter(ScenePlayState state)
    {
        Register(state);
        ScenePlayStateManager.Instance.SetState(state);
    }

    private static ScenePlayStateBase Make(ScenePlayState state) => state switch
    {
        ScenePlayState.ScenePlayStateLobby => new ScenePlayStateLobby(),
        ScenePlayState.ScenePlayStatePlay => new ScenePlayStatePlay(),
        ScenePlayState.ScenePlayStateLevelClear => new ScenePlayStateLevelClear(),
        _ => throw new ArgumentOutOfRangeException(nameof(state), state, "no stand-in"),
    };

    public abstract class Recording : ScenePlayStateBase
    {
        public override void OnEnterState(object? customData) => Log.Add("enter " + GetType().Name + (customData is null ? string.Empty : " " + customData));

        public override void OnExitState() => Log.Add("exit " + GetType().Name);
    }

    public sealed class ScenePlayStateLobby : Recording
    {
    }

    public sealed class ScenePlayStatePlay : Recording
    {
    }

    public sealed class ScenePlayStateLevelClear : Recording
    {
    }
}
