using System.Numerics;

public sealed partial class TileManager
{
    /// <summary>
    /// Where a ball rolling from <paramref name="currentPosition"/> comes to rest: the last floor cell before a block
    /// or the grid's edge. The current position when the first step is blocked or when no floor tile lies there;
    /// (0, 0) for a value that is no direction.
    /// </summary>
    public Vector2 GetGoalPosition(PlayerMoveDirection playerMoveDirection, Vector2 currentPosition) => playerMoveDirection switch
    {
        PlayerMoveDirection.LEFT => GetLeftGoalPosition(currentPosition),
        PlayerMoveDirection.RIGHT => GetRightGoalPosition(currentPosition),
        PlayerMoveDirection.DOWN => GetDownGoalPosition(currentPosition),
        PlayerMoveDirection.UP => GetUpGoalPosition(currentPosition),
        _ => Vector2.Zero,
    };

    public Vector2 GetLeftGoalPosition(Vector2 currentPosition) => Roll(PlayerMoveDirection.LEFT, currentPosition);

    public Vector2 GetRightGoalPosition(Vector2 currentPosition) => Roll(PlayerMoveDirection.RIGHT, currentPosition);

    public Vector2 GetDownGoalPosition(Vector2 currentPosition) => Roll(PlayerMoveDirection.DOWN, currentPosition);

    public Vector2 GetUpGoalPosition(Vector2 currentPosition) => Roll(PlayerMoveDirection.UP, currentPosition);

    private Vector2 Roll(PlayerMoveDirection direction, Vector2 currentPosition)
    {
        var col = GetCol();
        var identifier = openTilesInVecter.TryGetValue(currentPosition, out var tile) ? tile.identifier : -1;
        if (identifier <= 0 || col <= 0)
        {
            return currentPosition;
        }

        var stop = MazeGeometry.RollStop(new OpenTileLookup(openTilesInIdentifier), identifier, direction, col);
        return openTilesInIdentifier[stop].myPosition;
    }

    private readonly struct OpenTileLookup(Dictionary<int, Tile> openTiles) : IFloorLookup
    {
        public bool IsFloor(int identifier) => openTiles.ContainsKey(identifier);
    }
}
