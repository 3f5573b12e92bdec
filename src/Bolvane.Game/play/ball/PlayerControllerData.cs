using System.Numerics;

/// <summary>
/// One swipe: where the finger is now, the sample it was measured from (screen pixels), and its direction. A value,
/// so a swipe costs no allocation.
/// </summary>
public readonly struct PlayerControllerData
{
    public PlayerControllerData(Vector2 startPosition, Vector2 endPosition, int direction)
    {
        StartPosition = startPosition;
        EndPosition = endPosition;
        Direction = direction;
    }

    /// <summary>The finger's latest position.</summary>
    public Vector2 StartPosition { get; }

    /// <summary>The previous sample the movement was measured from.</summary>
    public Vector2 EndPosition { get; }

    /// <summary>A <see cref="PlayerMoveDirection"/> value.</summary>
    public int Direction { get; }
}
