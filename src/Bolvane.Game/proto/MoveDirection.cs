/// <summary>Directions of the prototype ball; <see cref="None"/> while it rests.</summary>
public enum MoveDirection
{
    None = 0,
    Up = 1,
    Down = 2,
    Left = 3,
    Right = 4,
    End = 5,
}
