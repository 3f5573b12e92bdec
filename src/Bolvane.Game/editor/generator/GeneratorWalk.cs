/// <summary>
/// One random walk of a generator run: the rolls it made (direction and stop cell). The cells they note, in walking
/// order, are listed only when someone reads them, since most runs are refused before anything needs them.
/// </summary>
internal sealed class GeneratorWalk
{
    private MoveDirection[] directions = [];
    private int[] stops = [];
    private int[] cells = [];
    private int start;
    private int rolls;
    private int cellCount;
    private bool noted = true;

    /// <summary>Where the walk ended: its last stop, or its start before any roll.</summary>
    public int End => rolls == 0 ? start : stops[rolls - 1];

    /// <summary>Forgets every roll; the walk notes no cells.</summary>
    public void Clear()
    {
        start = rolls = cellCount = 0;
        noted = true;
    }

    /// <summary>Starts a new walk from <paramref name="from"/>.</summary>
    public void Begin(int from)
    {
        start = from;
        rolls = cellCount = 0;
        noted = false;
    }

    /// <summary>Adds a roll in <paramref name="direction"/> that came to rest on <paramref name="stop"/>.</summary>
    public void Add(MoveDirection direction, int stop)
    {
        if (rolls == stops.Length)
        {
            Array.Resize(ref stops, Math.Max(16, rolls * 2));
            Array.Resize(ref directions, stops.Length);
        }

        directions[rolls] = direction;
        stops[rolls++] = stop;
    }

    /// <summary>True when some roll starts on, passes or stops on <paramref name="cell"/> of a grid <paramref name="col"/> wide.</summary>
    public bool Passes(int cell, int col)
    {
        var at = start;
        for (var i = 0; i < rolls; i++)
        {
            var (low, high) = at < stops[i] ? (at, stops[i]) : (stops[i], at);
            var vertical = directions[i] is MoveDirection.Up or MoveDirection.Down;
            if (cell >= low && cell <= high && (!vertical || (cell - at) % col == 0))
            {
                return true;
            }

            at = stops[i];
        }

        return false;
    }

    /// <summary>
    /// The cells every roll starts on and passes, in walking order, repeats included, on a grid of
    /// <paramref name="cellCount"/> cells <paramref name="col"/> wide. A roll started on the border towards that
    /// border reaches its goal at once and notes its cell twice.
    /// </summary>
    public ReadOnlySpan<int> Cells(int col, int cellCount)
    {
        if (!noted)
        {
            noted = true;
            var at = start;
            for (var i = 0; i < rolls; i++)
            {
                Note(at, directions[i], stops[i], col, cellCount);
                at = stops[i];
            }
        }

        return cells.AsSpan(0, this.cellCount);
    }

    private void Note(int from, MoveDirection direction, int stop, int col, int gridCells)
    {
        var step = direction switch
        {
            MoveDirection.Up => col,
            MoveDirection.Down => -col,
            MoveDirection.Left => -1,
            _ => 1,
        };
        var passed = Math.Abs(stop - from) / Math.Abs(step);
        if (cellCount + passed + 2 > cells.Length)
        {
            Array.Resize(ref cells, Math.Max(cells.Length * 2, cellCount + passed + 2 + gridCells));
        }

        cells[cellCount++] = from;
        for (var at = from; at != stop;)
        {
            at += step;
            cells[cellCount++] = at;
        }

        if (stop == from && IsOnBorder(from, direction, col, gridCells))
        {
            cells[cellCount++] = from;
        }
    }

    private static bool IsOnBorder(int identifier, MoveDirection direction, int col, int gridCells)
    {
        var c = (identifier - 1) % col;
        return direction switch
        {
            MoveDirection.Up => identifier + col > gridCells,
            MoveDirection.Down => identifier <= col,
            MoveDirection.Left => c == 0,
            _ => c == col - 1,
        };
    }
}
