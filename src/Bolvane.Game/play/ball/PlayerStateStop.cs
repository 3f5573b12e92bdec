using System.Numerics;

/// <summary>The ball stopped for good in this wave (cleared or skipped): it sits on its cell and plays its clear clip.</summary>
public sealed class PlayerStateStop : PlayerStateBase
{
    public override void OnEnterState(object? customData)
    {
        if (Ball is not { } ball)
        {
            return;
        }

        if (customData is Vector2 position)
        {
            ball.SetPosition(position);
        }

        ball.isMove = false;
        ball.Reset();
        ball.frontPlayer?.SetActive(false);
        ball.PlayToAnimation(PlayerAnimationType.Player_Clear);
    }

    public override void OnExitState() => Ball?.StopToAnimation(PlayerAnimationType.Player_Clear);
}
