using QmLib.TimeStamp;

/// <summary>The ball at rest, listening for swipes; after 5 s without one it plays its inviting clip.</summary>
public sealed class PlayerStateIdle : PlayerStateBase
{
    /// <summary>Seconds without a swipe before the ball invites one.</summary>
    public const float IdleSeconds = 5f;

    // The move state takes its direction as custom data; boxed once here rather than on every swipe.
    private static readonly object[] Directions = [0, 1, 2, 3];

    private readonly Action<PlayerControllerData> onMoveControl;
    private readonly Action<object?> onIdleTimeEnd = static _ => Ball?.PlayToAnimation(PlayerAnimationType.Player_Default2);

    public PlayerStateIdle() => onMoveControl = OnMoveControl;

    public override void OnEnterState(object? customData)
    {
        if (Ball is { } ball)
        {
            ball.isMove = false;
            ball.Reset();
        }

        PlayerController.OnSwipe += onMoveControl;
        TimeStamp.CreateTimeInterval(this, IdleSeconds, null, onIdleTimeEnd);
        if (customData is PlayerControllerData swipe)
        {
            OnMoveControl(swipe);
        }
    }

    public override void OnExitState() => PlayerController.OnSwipe -= onMoveControl;

    /// <summary>
    /// Takes a swipe unless a screen is in the way or, in Time Attack, the countdown does not let the ball move (the
    /// first accepted swipe starts it); an accepted swipe stops the idle timer and starts the roll.
    /// </summary>
    public void OnMoveControl(PlayerControllerData playerControllerData)
    {
        var links = PlayLinks.Current;
        links.HideSwipeHint();
        if (links.IsSwipeBlocked)
        {
            return;
        }

        if (GameInfo.account.GetGameMode() == GameMode.TimeAttackMode)
        {
            if (!links.IsTimeAttackTimerMoving)
            {
                return;
            }

            links.StartTimeAttackTimer();
        }

        TimeStamp.DestroyTimeInterval(this);
        if (playerControllerData.Direction is >= 0 and <= 3)
        {
            PlayerManager.Instance.SetState(PlayerState.PlayerStateMove, Directions[playerControllerData.Direction]);
        }
    }
}
