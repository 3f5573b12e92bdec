/// <summary>
/// Every (ball cell, painted set) state reachable from the start, explored breadth-first up to a cap. It yields a
/// shortest painting sequence and the exact trap answer: whether every reachable state can still finish. A state
/// whose floor is all painted ends the wave and is not explored further.
/// </summary>
public sealed class StateSpace
{
    private const int NoState = -1;

    private readonly RollTable rolls;
    private readonly CellSet full;
    private readonly List<int> cells = [];
    private readonly List<CellSet> painted = [];
    private readonly List<int> parents = [];
    private readonly List<int> swipes = [];

    // Four successor slots per state, in direction order; NoState where a roll does not move the ball.
    private readonly List<int> successors = [];
    private readonly Dictionary<(int, CellSet), int> states = [];
    private int firstFinished = NoState;

    private StateSpace(RollTable rolls, int start, int stateCap)
    {
        this.rolls = rolls;
        full = CellSet.Full(rolls.FloorCount);
        Add(start, CellSet.Empty(rolls.FloorCount).With(start), NoState, NoState);
        Explore(stateCap);
    }

    /// <summary>How many states were visited.</summary>
    public int Count => cells.Count;

    /// <summary>False when the cap cut the exploration short.</summary>
    public bool Complete { get; private set; } = true;

    /// <summary>Explores from floor cell <paramref name="start"/> with at most <paramref name="stateCap"/> states.</summary>
    public static StateSpace Explore(RollTable rolls, int start, int stateCap) => new(rolls, start, Math.Max(stateCap, 1));

    /// <summary>
    /// A shortest sequence that paints the floor; null when none was found. Breadth-first order keeps it shortest
    /// even when the cap cut the search: every state left out lies at least as deep as every state kept.
    /// </summary>
    public List<PlayerMoveDirection>? Shortest()
    {
        if (firstFinished == NoState)
        {
            return null;
        }

        var path = new List<PlayerMoveDirection>();
        for (var at = firstFinished; parents[at] != NoState; at = parents[at])
        {
            path.Add(RollTable.Directions[swipes[at]]);
        }

        path.Reverse();
        return path;
    }

    /// <summary>True when the exploration was complete and every state in it can still reach a painted floor; null when the cap cut it short.</summary>
    public bool? EveryStateCanFinish()
    {
        if (!Complete)
        {
            return null;
        }

        // Walk the rolls backwards from the finished states.
        var firstPredecessor = new int[Count + 1];
        foreach (var next in successors)
        {
            if (next != NoState)
            {
                firstPredecessor[next + 1]++;
            }
        }

        for (var i = 0; i < Count; i++)
        {
            firstPredecessor[i + 1] += firstPredecessor[i];
        }

        var predecessors = new int[firstPredecessor[Count]];
        var filled = (int[])firstPredecessor.Clone();
        for (var slot = 0; slot < successors.Count; slot++)
        {
            if (successors[slot] != NoState)
            {
                predecessors[filled[successors[slot]]++] = slot / RollTable.Directions.Length;
            }
        }

        var canFinish = new bool[Count];
        var queue = new Queue<int>();
        for (var state = 0; state < Count; state++)
        {
            if (painted[state] == full)
            {
                canFinish[state] = true;
                queue.Enqueue(state);
            }
        }

        var reached = queue.Count;
        while (queue.Count > 0)
        {
            var state = queue.Dequeue();
            for (var p = firstPredecessor[state]; p < firstPredecessor[state + 1]; p++)
            {
                if (!canFinish[predecessors[p]])
                {
                    canFinish[predecessors[p]] = true;
                    reached++;
                    queue.Enqueue(predecessors[p]);
                }
            }
        }

        return reached == Count;
    }

    private void Explore(int stateCap)
    {
        for (var state = 0; state < cells.Count; state++)
        {
            var finished = painted[state] == full;
            if (finished && firstFinished == NoState)
            {
                firstFinished = state;
            }

            for (var d = 0; d < RollTable.Directions.Length; d++)
            {
                successors.Add(finished ? NoState : Successor(state, d, stateCap));
            }
        }
    }

    private int Successor(int state, int direction, int stateCap)
    {
        var stop = rolls.Stop(cells[state], direction);
        if (stop == cells[state])
        {
            return NoState;
        }

        var after = painted[state].Union(rolls.Paints(cells[state], direction));
        if (states.TryGetValue((stop, after), out var known))
        {
            return known;
        }

        if (cells.Count >= stateCap)
        {
            Complete = false;
            return NoState;
        }

        return Add(stop, after, state, direction);
    }

    private int Add(int cell, CellSet paint, int parent, int swipe)
    {
        states.Add((cell, paint), cells.Count);
        cells.Add(cell);
        painted.Add(paint);
        parents.Add(parent);
        swipes.Add(swipe);
        return cells.Count - 1;
    }
}
