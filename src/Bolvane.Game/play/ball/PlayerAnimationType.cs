/// <summary>The ball's clips; each member's name is the name of its clip on the ball sprite.</summary>
public enum PlayerAnimationType
{
    Player_Bump = 0,
    Player_Clear = 1,
    Player_Default = 2,
    Player_Default2 = 3,
}
