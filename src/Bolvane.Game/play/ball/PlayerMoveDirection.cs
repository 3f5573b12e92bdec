/// <summary>The four roll directions; a swipe record carries one as an int.</summary>
public enum PlayerMoveDirection
{
    LEFT = 0,
    RIGHT = 1,
    DOWN = 2,
    UP = 3,
}
