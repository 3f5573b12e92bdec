using QmLib.FSM;

/// <summary>Base of the ball's states; they act on enter and exit only.</summary>
public abstract class PlayerStateBase : FSMStateBase
{
    /// <summary>The ball, or null before it is loaded.</summary>
    protected static Player? Ball => PlayerManager.Instance.player;
}
