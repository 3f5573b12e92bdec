using System.Numerics;
using Bolvane.Platform;

/// <summary>The grid as a world for the path search: neighbours by position, the border cell ahead as the goal.</summary>
public sealed partial class WendleEditor : IAstarUnitCarrier
{
    /// <summary>The cells left, above, right and below <paramref name="unit"/>, pushed in that order (blocks included).</summary>
    public Stack<IAstarUnit> GetConnectedUnits(IAstarUnit unit)
    {
        var p = unit.GetPosition();
        var stack = new Stack<IAstarUnit>(4);
        foreach (var side in (ReadOnlySpan<Vector2>)[new(p.X - 1, p.Y), new(p.X, p.Y + 1), new(p.X + 1, p.Y), new(p.X, p.Y - 1)])
        {
            if (GetTile(side) is { } neighbour)
            {
                stack.Push(neighbour);
            }
        }

        return stack;
    }

    /// <summary>The border cell in a random direction (up, down, left and right equally likely).</summary>
    public IAstarUnit? GetGoalUnit(IAstarUnit currentUnit) =>
        GetGoalCells(currentUnit, (MoveDirection)Runtime.Random.Range((int)MoveDirection.Up, (int)MoveDirection.Right + 1));

    /// <summary>
    /// The cell on the grid's border in <paramref name="moveDirction"/>, in the same column or row, block or not;
    /// null for a direction that is no move or a grid without data.
    /// </summary>
    public EditorTile? GetGoalCells(IAstarUnit tile, MoveDirection moveDirction)
    {
        if (wendleEditorData is not { col: > 0 } data)
        {
            return null;
        }

        var i = tile.GetIdentifier();
        var col = data.col;
        var m = (i - 1) % col;
        var goal = moveDirction switch
        {
            MoveDirection.Up => i + ((data.col * data.row - i) / col * col),
            MoveDirection.Down => m + 1,
            MoveDirection.Left => i - m,
            MoveDirection.Right => i - m + col - 1,
            _ => 0,
        };
        return GetTile(goal);
    }

    /// <summary>True when <paramref name="toUnit"/> is no block.</summary>
    public bool CanMove(IAstarUnit fromUnit, IAstarUnit toUnit) => toUnit is not EditorTile { block: true };

    public bool IsExit() => true;

    /// <summary>The straight distance between the two units.</summary>
    public float GetGCost(IAstarUnit parentUnit, IAstarUnit unit) => Vector3.Distance(parentUnit.GetPosition(), unit.GetPosition());

    /// <summary>The straight distance between the two units.</summary>
    public float GetHCost(IAstarUnit unit, IAstarUnit goalUnit) => Vector3.Distance(unit.GetPosition(), goalUnit.GetPosition());
}
