public sealed partial class TileManager
{
    /// <summary>How a floor cell's walls look, from its open neighbours; picks the edge overlay's sprite.</summary>
    public enum AroundType
    {
        None = 0,
        RightUp = 1,
        RightDown = 2,
        LeftUp = 3,
        LeftDown = 4,
        Right = 5,
        Left = 6,
        Up = 7,
        Down = 8,
        Top = 9,
    }
}
