namespace Bolvane.Tools.Report;

/// <summary>
/// How fair one Time-Attack level's countdown is: the floor cells its waves add up (the countdown is a sixth of
/// them, in seconds) against the fewest swipes they need.
/// </summary>
/// <param name="Level">The Time-Attack level.</param>
/// <param name="Waves">Its waves.</param>
/// <param name="FloorCells">Floor cells of its waves (a group counts with its median).</param>
/// <param name="FewestSwipes">Fewest swipes of its waves together.</param>
public sealed record TimeAttackLevel(int Level, int Waves, int FloorCells, int FewestSwipes)
{
    /// <summary>Floor cells per required move at which a level is winnable without a continue.</summary>
    public const double FairFloorPerMove = 3.5;

    /// <summary>Floor cells per required move.</summary>
    public double FloorPerMove => FewestSwipes == 0 ? 0 : (double)FloorCells / FewestSwipes;

    /// <summary>The countdown in seconds, as the game computes it from the floor cells.</summary>
    public int Seconds => (int)Defines.GetMaxTimer(FloorCells);

    /// <summary>Whether the level can be won in time without a continue.</summary>
    public bool IsFair => FloorPerMove >= FairFloorPerMove;
}
