/// <summary>What the solver proved about one map.</summary>
/// <param name="Solvable">True when some swipe sequence from the start paints every floor cell.</param>
/// <param name="TrapFree">
/// True when every rest cell the ball can reach after a swipe can reach every other and the rolls among them, with
/// the start cell, paint the whole floor: however the player swipes, finishing stays possible.
/// </param>
/// <param name="FewestSwipes">The length of a shortest painting sequence; null when unsolvable or when the search passed its state cap.</param>
/// <param name="Witness">A swipe sequence that paints the floor (a shortest one when <paramref name="FewestSwipes"/> is known); empty when unsolvable.</param>
/// <param name="Reason">Why the map is unsolvable; null when it is solvable.</param>
/// <param name="FloorCells">How many floor cells the map has as the game decodes it.</param>
/// <param name="StatesSearched">
/// How many (ball cell, painted set) states the fewest-swipes search visited; once the stop graph proves trap-freedom
/// it stops at the first painted floor.
/// </param>
public sealed record SolverResult(
    bool Solvable,
    bool TrapFree,
    int? FewestSwipes,
    IReadOnlyList<PlayerMoveDirection> Witness,
    string? Reason,
    int FloorCells,
    int StatesSearched)
{
    /// <summary>An unsolvable map, with its reason.</summary>
    public static SolverResult Unsolvable(string reason, int floorCells) => new(false, false, null, [], reason, floorCells, 0);
}
