/// <summary>The ball parked while the pause screen is up: no swipe reaches it.</summary>
public sealed class PlayerStateEmpty : PlayerStateBase
{
    public override void OnEnterState(object? customData)
    {
    }

    public override void OnExitState()
    {
    }
}
