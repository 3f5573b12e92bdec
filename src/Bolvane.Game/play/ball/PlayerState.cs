/// <summary>The ball's states; each state class bears its member's name.</summary>
public enum PlayerState
{
    PlayerStateIdle = 0,
    PlayerStateMove = 1,
    PlayerStateStop = 2,
    PlayerStateEmpty = 3,
}
