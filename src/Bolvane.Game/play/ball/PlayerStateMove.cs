/// <summary>
/// The ball rolling. Entered with a direction it asks the grid for the goal and rolls there, then returns to idle;
/// entered without one it only parks the ball. Before the tutorial is done the very first swipe is spent.
/// </summary>
public sealed class PlayerStateMove : PlayerStateBase
{
    private readonly Action onMoveCompleted = static () => PlayerManager.Instance.SetState(PlayerState.PlayerStateIdle, null);

    /// <summary>Swipes that reached this state since the app started; never reset.</summary>
    public int tutorialTouchCount { get; private set; }

    public override void OnEnterState(object? customData)
    {
        if (customData is not int direction)
        {
            return;
        }

        tutorialTouchCount++;
        if (GameDataStorage.tutorial == 0)
        {
            if (tutorialTouchCount < 2)
            {
                PlayerManager.Instance.SetState(PlayerState.PlayerStateIdle, null);
                return;
            }

            CameraManager.Instance.SetMainCameraSize(CameraType.Play);
            PlayLinks.Current.HideTutorialOverlay();
        }

        if (Ball is not { } ball)
        {
            return;
        }

        var moveDirection = (PlayerMoveDirection)direction;
        var goal = TileManager.Instance.GetGoalPosition(moveDirection, ball.currentTilePosition);
        ball.Move(goal, moveDirection, onMoveCompleted);
    }

    public override void OnExitState()
    {
    }
}
