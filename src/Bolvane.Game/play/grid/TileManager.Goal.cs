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

    public Vector2 GetLeftGoalPosition(Vector2 currentPosition)
    {
        if (!TryGetStart(currentPosition, out var k, out var col))
        {
            return currentPosition;
        }

        var column = k % col == 0 ? col : k % col;
        return Walk(k, -1, column - 1);
    }

    public Vector2 GetRightGoalPosition(Vector2 currentPosition)
    {
        if (!TryGetStart(currentPosition, out var k, out var col))
        {
            return currentPosition;
        }

        var toEdge = k % col == 0 ? 0 : col - (k % col);
        return Walk(k, 1, toEdge);
    }

    public Vector2 GetDownGoalPosition(Vector2 currentPosition) =>
        TryGetStart(currentPosition, out var k, out var col) ? Walk(k, -col, int.MaxValue) : currentPosition;

    public Vector2 GetUpGoalPosition(Vector2 currentPosition) =>
        TryGetStart(currentPosition, out var k, out var col) ? Walk(k, col, int.MaxValue) : currentPosition;

    private bool TryGetStart(Vector2 position, out int identifier, out int col)
    {
        col = GetCol();
        identifier = openTilesInVecter.TryGetValue(position, out var tile) ? tile.identifier : -1;
        return identifier > 0 && col > 0;
    }

    // Identifiers outside the grid are never floor cells, so vertical walks end at the top and bottom rows.
    private Vector2 Walk(int from, int step, int maxSteps)
    {
        var at = from;
        for (var i = 0; i < maxSteps && openTilesInIdentifier.ContainsKey(at + step); i++)
        {
            at += step;
        }

        return openTilesInIdentifier[at].myPosition;
    }
}
