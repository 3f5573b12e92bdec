/// <summary>The grid steps of a run: layout, blocks, walks, the kept floor, trimming and the border check.</summary>
public sealed partial class MapGenerator
{
    // Sizes the buffers for the current grid and clears the cell flags; they only ever grow.
    private void Prepare()
    {
        var cells = CellCount;
        if (blocked.Length < cells + 1)
        {
            blocked = new bool[cells + 1];
            trimmed = new bool[cells + 1];
            open = new bool[cells + 1];
            order = new int[cells];
            candidates = new int[cells];
            openCells = new int[cells];
            survivors = new int[cells];
        }

        Array.Clear(blocked);
        Array.Clear(trimmed);
        Array.Clear(open);
        candidateCount = openCount = firstWalkCount = secondWalkCount = 0;
        trimPending = false;
        StartPoint = FirstWalkEnd = Target = 0;
    }

    // The half grid is created bottom row first, left to right; its mirror follows in the same order. Left/right the
    // mirror of column c is column 2·col − 1 − c of the same row; top/bottom the half grid is the upper half and the
    // mirror of its row r is row (row − 1 − r) of the lower half.
    private void LayOutCreationOrder(int halfCol, int halfRow)
    {
        var half = halfCol * halfRow;
        for (var r = 0; r < halfRow; r++)
        {
            for (var c = 0; c < halfCol; c++)
            {
                var i = (r * halfCol) + c;
                switch (Mirror)
                {
                    case MapMirror.LeftRight:
                        order[i] = (r * Col) + c + 1;
                        order[half + i] = (r * Col) + Col - c;
                        break;
                    case MapMirror.TopBottom:
                        order[i] = half + i + 1;
                        order[half + i] = ((halfRow - 1 - r) * halfCol) + c + 1;
                        break;
                    default:
                        order[i] = i + 1;
                        break;
                }
            }
        }
    }

    private void PlaceHalfBlocks(int half, int blockCount)
    {
        if (blockCount == 0)
        {
            return;
        }

        var shuffled = candidates.AsSpan(0, half);
        order.AsSpan(0, half).CopyTo(shuffled);
        Shuffle(shuffled);
        for (var i = 0; i < blockCount; i++)
        {
            blocked[shuffled[i]] = true;
        }
    }

    // How many of the four neighbours exist, and how many of those are blocks.
    private int CountNeighbours(int identifier, out int blocks)
    {
        var existing = 0;
        blocks = 0;
        var c = (identifier - 1) % Col;
        Count(c > 0, identifier - 1, ref existing, ref blocks);
        Count(c < Col - 1, identifier + 1, ref existing, ref blocks);
        Count(identifier - Col >= 1, identifier - Col, ref existing, ref blocks);
        Count(identifier + Col <= CellCount, identifier + Col, ref existing, ref blocks);
        return existing;

        void Count(bool exists, int neighbour, ref int existing, ref int blocks)
        {
            if (exists)
            {
                existing++;
                blocks += blocked[neighbour] ? 1 : 0;
            }
        }
    }

    // Open neighbours for trimming: existing, kept by the walks and not trimmed.
    private int CountOpenNeighbours(int identifier)
    {
        var c = (identifier - 1) % Col;
        var count = 0;
        count += c > 0 && IsLive(identifier - 1) ? 1 : 0;
        count += c < Col - 1 && IsLive(identifier + 1) ? 1 : 0;
        count += identifier - Col >= 1 && IsLive(identifier - Col) ? 1 : 0;
        count += identifier + Col <= CellCount && IsLive(identifier + Col) ? 1 : 0;
        return count;
    }

    private bool IsLive(int identifier) => open[identifier] && !trimmed[identifier];

    // Rolls in random directions with the game's roll rule, noting every cell each roll starts on and passes. A
    // direction is drawn before each roll and once more after the last, as the editor draws its next goal.
    private int Walk(int from, int rolls, ref int[] cells, ref int count)
    {
        var at = from;
        var direction = DrawDirection();
        for (var i = 0; i < rolls; i++)
        {
            at = Roll(at, direction, ref cells, ref count);
            direction = DrawDirection();
        }

        return at;
    }

    private MoveDirection DrawDirection() => (MoveDirection)random.Range((int)MoveDirection.Up, (int)MoveDirection.Right + 1);

    private int Roll(int from, MoveDirection direction, ref int[] cells, ref int count)
    {
        var swipe = ToSwipe(direction);
        var stop = MazeGeometry.RollStop(new BlockFloor(blocked, CellCount), from, swipe, Col);
        var passed = Math.Abs(stop - from) / Math.Abs(MazeGeometry.Step(swipe, Col));
        if (count + passed + 2 > cells.Length)
        {
            Array.Resize(ref cells, Math.Max(cells.Length * 2, count + passed + 2 + CellCount));
        }

        cells[count++] = from;
        for (var at = from; at != stop;)
        {
            at += MazeGeometry.Step(swipe, Col);
            cells[count++] = at;
        }

        // A roll started on the border towards that border reaches its goal at once and notes the cell again.
        if (stop == from && IsOnBorder(from, direction))
        {
            cells[count++] = from;
        }

        return stop;
    }

    private bool IsOnBorder(int identifier, MoveDirection direction)
    {
        var c = (identifier - 1) % Col;
        return direction switch
        {
            MoveDirection.Up => identifier + Col > CellCount,
            MoveDirection.Down => identifier <= Col,
            MoveDirection.Left => c == 0,
            _ => c == Col - 1,
        };
    }

    private static PlayerMoveDirection ToSwipe(MoveDirection direction) => direction switch
    {
        MoveDirection.Up => PlayerMoveDirection.UP,
        MoveDirection.Down => PlayerMoveDirection.DOWN,
        MoveDirection.Left => PlayerMoveDirection.LEFT,
        _ => PlayerMoveDirection.RIGHT,
    };

    // The open set is the walked cells, first walk then second, each once in order of first appearance; every
    // other cell becomes a block.
    private void KeepWalkedCells()
    {
        openCount = 0;
        Keep(FirstWalk);
        Keep(SecondWalk);
        for (var identifier = 1; identifier <= CellCount; identifier++)
        {
            blocked[identifier] = !open[identifier];
        }

        void Keep(ReadOnlySpan<int> walk)
        {
            foreach (var identifier in walk)
            {
                if (!open[identifier])
                {
                    open[identifier] = true;
                    openCells[openCount++] = identifier;
                }
            }
        }
    }

    // A cell with exactly one open neighbour is a dead end; a trimmed cell is already closed for the cells after it
    // in the same pass, so one pass eats into a spur from its tip as far as the order allows.
    private void TrimDeadEnds()
    {
        for (var pass = 0; pass < TrimPasses; pass++)
        {
            var kept = 0;
            for (var i = 0; i < openCount; i++)
            {
                var identifier = openCells[i];
                if (identifier != StartPoint && CountOpenNeighbours(identifier) == 1)
                {
                    trimmed[identifier] = true;
                }
                else
                {
                    survivors[kept++] = identifier;
                }
            }

            // A pass that trims nothing leaves the grid as it was, so every later pass would too.
            var changed = kept != openCount;
            (openCells, survivors) = (survivors, openCells);
            openCount = kept;
            if (!changed)
            {
                return;
            }
        }
    }

    private string? MissingEdge()
    {
        bool bottom = false, top = false, left = false, right = false;
        foreach (var identifier in OpenCells)
        {
            bottom |= identifier <= Col;
            top |= identifier > CellCount - Col;
            left |= identifier % Col == 1;
            right |= identifier % Col == 0;
        }

        return !top ? "top" : !bottom ? "bottom" : !left ? "left" : !right ? "right" : null;
    }

    private readonly struct BlockFloor(bool[] blocked, int cellCount) : IFloorLookup
    {
        public bool IsFloor(int identifier) => identifier >= 1 && identifier <= cellCount && !blocked[identifier];
    }
}
