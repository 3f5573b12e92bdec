/// <summary>Answers whether a cell identifier is a floor cell of the grid being rolled over.</summary>
public interface IFloorLookup
{
    /// <summary>True for a floor cell; false for a block and for any identifier outside the grid.</summary>
    bool IsFloor(int identifier);
}
