/// <summary>How one generation run ended; every value but <see cref="Generated"/> is a refusal.</summary>
public enum GenerationOutcome
{
    /// <summary>The map met every check and can be recorded.</summary>
    Generated = 0,

    /// <summary>No start cell: none qualified, or the remembered one is outside the grid.</summary>
    NoStart = 1,

    /// <summary>The start cell is a block, so no walk can leave it.</summary>
    StartIsBlock = 2,

    /// <summary>The second walk never came back over the start cell.</summary>
    WalkMissesStart = 3,

    /// <summary>Fewer open cells than the drawn target.</summary>
    TooFewCells = 4,

    /// <summary>The open cells miss the top, bottom, left or right border.</summary>
    MissingEdge = 5,

    /// <summary>The solver found no swipe sequence that paints every open cell.</summary>
    Unsolvable = 6,

    /// <summary>Solvable, but the player can reach a position from which the floor can no longer be finished.</summary>
    NotTrapFree = 7,

    /// <summary>The grid asked for is larger than the game's tile pools, so nothing was built.</summary>
    GridTooLarge = 8,
}
