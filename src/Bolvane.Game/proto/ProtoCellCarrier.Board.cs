/// <summary>The board questions of the ball and its skills, on cell identifiers 1 … col·row from the bottom left.</summary>
public sealed partial class ProtoCellCarrier
{
    private readonly List<ProtoCell> sideCells = [];
    private readonly List<ProtoCell> ringCells = [];

    /// <summary>
    /// The cell where a roll from <paramref name="startIdentifier"/> in <paramref name="moveDirection"/> ends (the
    /// start itself when the first step is blocked, null for a direction that is not a move or an unknown start);
    /// records the start cell as passed.
    /// </summary>
    public ProtoCell? GetGoalCell(MoveDirection moveDirection, int startIdentifier)
    {
        if (GetProtoCellToDictionary(startIdentifier) is not { } start)
        {
            return null;
        }

        RegisterLastCells(start);
        var k = startIdentifier;
        switch (moveDirection)
        {
            case MoveDirection.Down:
                while (k - col >= 1 && !IsBlock(k - col))
                {
                    k -= col;
                }

                break;
            case MoveDirection.Up:
                while (k + col <= col * row && !IsBlock(k + col))
                {
                    k += col;
                }

                break;
            case MoveDirection.Left:
                while (Column(k) > 1 && !IsBlock(k - 1))
                {
                    k--;
                }

                break;
            case MoveDirection.Right:
                while (Column(k) < col && !IsBlock(k + 1))
                {
                    k++;
                }

                break;
            default:
                return null;
        }

        return GetProtoCellToDictionary(k);
    }

    /// <summary>
    /// The cells beside <paramref name="currentCell"/> across <paramref name="direction"/>: left and right of an up or
    /// down roll, above and below a left or right roll. The list is reused by the next call.
    /// </summary>
    public IReadOnlyList<ProtoCell> AutoColor(MoveDirection direction, ProtoCell currentCell)
    {
        sideCells.Clear();
        var k = currentCell.identifier;
        switch (direction)
        {
            case MoveDirection.Up or MoveDirection.Down:
                AddIf(sideCells, k + 1, Column(k) < col);
                AddIf(sideCells, k - 1, Column(k) > 1);
                break;
            case MoveDirection.Left or MoveDirection.Right:
                AddIf(sideCells, k + col, true);
                AddIf(sideCells, k - col, true);
                break;
        }

        return sideCells;
    }

    /// <summary>
    /// The colour bomb's ring <paramref name="skillIndex"/> around <paramref name="protoCell"/>: the four cells at that
    /// distance with their two side cells each (the eight neighbours for 1), cut at the board's edges, each once.
    /// The list is reused by the next call.
    /// </summary>
    public IReadOnlyList<ProtoCell> GetEightAround(ProtoCell protoCell, int skillIndex)
    {
        ringCells.Clear();
        var a = protoCell.identifier;
        var s = skillIndex;
        var c = Column(a);
        var cells = col * row;
        var hasRight = c != col && c + s <= col;
        var hasLeft = c - s >= 1;
        var up = a + (s * col);
        var down = a - (s * col);
        AddIf(ringCells, a + s, hasRight);
        AddIf(ringCells, a - s, hasLeft);
        AddIf(ringCells, up, up <= cells);
        AddIf(ringCells, down, down >= 1);
        AddIf(ringCells, up + 1, up <= cells && c <= col - 2);
        AddIf(ringCells, down + 1, down >= 1 && c <= col - 2);
        AddIf(ringCells, up - 1, up <= cells && c >= 2);
        AddIf(ringCells, down - 1, down >= 1 && c >= 2 && c <= col - 1);
        var sideOfRight = hasRight && c + s <= col - 1;
        AddIf(ringCells, a + s + col, sideOfRight);
        AddIf(ringCells, a + s - col, sideOfRight);
        AddIf(ringCells, a - s + col, hasLeft);
        AddIf(ringCells, a - s - col, hasLeft);
        return ringCells;
    }

    /// <summary>
    /// The direction an auto-turn continues from <paramref name="currentCell"/>: towards its one open neighbour not
    /// passed in this roll, or <see cref="MoveDirection.None"/> when there are none or several.
    /// </summary>
    public MoveDirection GetGoalProtoCellForAutoTurn(ProtoCell currentCell)
    {
        var k = currentCell.identifier;
        var found = MoveDirection.None;
        var count = 0;
        Consider(k + 1, Column(k) < col, MoveDirection.Right);
        Consider(k - 1, Column(k) > 1, MoveDirection.Left);
        Consider(k + col, true, MoveDirection.Up);
        Consider(k - col, true, MoveDirection.Down);
        return count == 1 ? found : MoveDirection.None;

        void Consider(int identifier, bool inRow, MoveDirection direction)
        {
            if (inRow && GetProtoCellToDictionary(identifier) is { isBlock: false } cell && !lastProtoCells.Contains(cell))
            {
                count++;
                found = direction;
            }
        }
    }

    /// <summary>Records <paramref name="protoCell"/> as passed in the current roll.</summary>
    public void RegisterLastCells(ProtoCell protoCell) => lastProtoCells.Add(protoCell);

    /// <summary>Forgets the cells passed in the roll that just ended.</summary>
    public void TurnReset() => lastProtoCells.Clear();

    /// <summary>The cell <paramref name="identifier"/> of the board, or null.</summary>
    public ProtoCell? GetProtoCellToDictionary(int identifier) => protoCellsDictionary.GetValueOrDefault(identifier);

    /// <summary>The first cell in board order with <paramref name="identifier"/>, or null.</summary>
    public ProtoCell? GetProtoCell(int identifier)
    {
        for (var i = 0; i < protoCells.Count; i++)
        {
            if (protoCells[i].identifier == identifier)
            {
                return protoCells[i];
            }
        }

        return null;
    }

    private int Column(int identifier) => ((identifier - 1) % col) + 1;

    private bool IsBlock(int identifier) => GetProtoCellToDictionary(identifier) is not { isBlock: false };

    private void AddIf(List<ProtoCell> cells, int identifier, bool allowed)
    {
        if (allowed && GetProtoCellToDictionary(identifier) is { } cell && !cells.Contains(cell))
        {
            cells.Add(cell);
        }
    }
}
