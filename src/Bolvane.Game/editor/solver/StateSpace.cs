/// <summary>
/// Every (ball cell, painted set) state reachable from the start, explored breadth-first up to a cap. It yields a
/// shortest painting sequence and the exact trap answer: whether every reachable state can still finish. A state
/// whose floor is all painted ends the wave and is not explored further. When trap-freedom is already known, the
/// exploration can stop at the first painted floor instead. One space can explore map after map; its buffers are
/// kept.
/// </summary>
public sealed class StateSpace
{
    private const int NoState = -1;

    private readonly CellSetTable states = new();
    private RollTable rolls = null!;
    private int words;
    private ulong[] full = [];
    private ulong[] after = [];
    private int[] parents = [];
    private int[] swipes = [];

    // Four successor slots per state, in direction order; NoState where a roll does not move the ball.
    private int[] successors = [];
    private int firstFinished;

    // The backward pass's buffers.
    private int[] firstPredecessor = [];
    private int[] predecessors = [];
    private int[] cursor = [];
    private int[] queue = [];
    private bool[] canFinish = [];

    internal StateSpace()
    {
    }

    /// <summary>How many states were visited.</summary>
    public int Count => states.Count;

    /// <summary>False when the cap cut the exploration short.</summary>
    public bool Complete { get; private set; }

    /// <summary>True when the exploration stopped early at a state from which no roll can finish the floor.</summary>
    public bool StoppedAtTrap { get; private set; }

    /// <summary>True when the exploration stopped early at the first state whose floor is all painted.</summary>
    public bool StoppedAtFinish { get; private set; }

    /// <summary>Explores from floor cell <paramref name="start"/> with at most <paramref name="stateCap"/> states.</summary>
    public static StateSpace Explore(RollTable rolls, int start, int stateCap)
    {
        var space = new StateSpace();
        space.Run(rolls, start, stateCap, null, stopAtFinish: false);
        return space;
    }

    /// <summary>
    /// Explores from floor cell <paramref name="start"/> with at most <paramref name="stateCap"/> states. Given
    /// <paramref name="stopAtTrap"/>, it stops at the first state whose paint together with everything its component
    /// can still reach misses a floor cell: a state that can never finish, so the map is a trap whatever else is found.
    /// Given <paramref name="stopAtFinish"/>, it stops at the first state that paints the floor: breadth-first, no
    /// later state can be shallower, so the shortest sequence is the one the whole exploration would find.
    /// </summary>
    internal void Run(RollTable rolls, int start, int stateCap, StopGraph? stopAtTrap, bool stopAtFinish)
    {
        this.rolls = rolls;
        words = rolls.Words;
        stateCap = Math.Max(stateCap, 1);
        states.Reset(words);
        Complete = true;
        StoppedAtTrap = false;
        StoppedAtFinish = false;
        firstFinished = NoState;
        if (full.Length < words)
        {
            full = new ulong[words];
            after = new ulong[words];
        }

        CellBits.Fill(full.AsSpan(0, words), rolls.FloorCount);

        // Nothing is painted before the first swipe: the ball paints its start when it leaves or bumps in place.
        var first = after.AsSpan(0, words);
        first.Clear();
        states.Find(start, first, out var slot);
        Add(start, first, slot, NoState, NoState);
        Explore(stateCap, stopAtTrap, stopAtFinish);
    }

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

    /// <summary>
    /// True when the exploration was complete and every state in it can still reach a painted floor; null when the
    /// cap or the stop at the first painted floor cut it short.
    /// </summary>
    public bool? EveryStateCanFinish()
    {
        if (StoppedAtTrap)
        {
            return false;
        }

        if (!Complete || StoppedAtFinish)
        {
            return null;
        }

        // Walk the rolls backwards from the finished states.
        var count = Count;
        var slots = count * RollTable.Directions.Length;
        Grow(ref firstPredecessor, count + 1);
        Grow(ref predecessors, slots);
        Grow(ref cursor, count);
        Grow(ref queue, count);
        Grow(ref canFinish, count);
        firstPredecessor.AsSpan(0, count + 1).Clear();
        canFinish.AsSpan(0, count).Clear();
        for (var slot = 0; slot < slots; slot++)
        {
            if (successors[slot] != NoState)
            {
                firstPredecessor[successors[slot] + 1]++;
            }
        }

        for (var i = 0; i < count; i++)
        {
            firstPredecessor[i + 1] += firstPredecessor[i];
        }

        firstPredecessor.AsSpan(0, count).CopyTo(cursor);
        for (var slot = 0; slot < slots; slot++)
        {
            if (successors[slot] != NoState)
            {
                predecessors[cursor[successors[slot]]++] = slot / RollTable.Directions.Length;
            }
        }

        var head = 0;
        var tail = 0;
        for (var state = 0; state < count; state++)
        {
            if (IsFinished(state))
            {
                canFinish[state] = true;
                queue[tail++] = state;
            }
        }

        while (head < tail)
        {
            var state = queue[head++];
            for (var p = firstPredecessor[state]; p < firstPredecessor[state + 1]; p++)
            {
                if (!canFinish[predecessors[p]])
                {
                    canFinish[predecessors[p]] = true;
                    queue[tail++] = predecessors[p];
                }
            }
        }

        return tail == count;
    }

    private bool IsFinished(int state) => states.Set(state).SequenceEqual(full.AsSpan(0, words));

    private void Explore(int stateCap, StopGraph? stopAtTrap, bool stopAtFinish)
    {
        for (var state = 0; state < Count; state++)
        {
            var finished = IsFinished(state);
            if (finished && firstFinished == NoState)
            {
                firstFinished = state;
            }

            for (var d = 0; d < RollTable.Directions.Length; d++)
            {
                // Successor may grow the buffer, so it is read only after the call.
                var known = Count;
                var next = finished ? NoState : Successor(state, d, stateCap, stopAtTrap);
                successors[(state * RollTable.Directions.Length) + d] = next;
                if (StoppedAtTrap)
                {
                    return;
                }

                // States are numbered in the order they are found, so the first finished one found is the one the
                // whole exploration would pick.
                if (stopAtFinish && Count > known && IsFinished(next))
                {
                    firstFinished = next;
                    StoppedAtFinish = true;
                    return;
                }
            }
        }
    }

    private int Successor(int state, int direction, int stateCap, StopGraph? stopAtTrap)
    {
        var cell = states.Tag(state);
        var stop = rolls.Stop(cell, direction);
        var next = after.AsSpan(0, words);
        states.Set(state).CopyTo(next);
        CellBits.Union(next, rolls.Paints(cell, direction));

        // A bump in place changes nothing once the start is painted.
        if (stop == cell && next.SequenceEqual(states.Set(state)))
        {
            return NoState;
        }
        var known = states.Find(stop, next, out var slot);
        if (known >= 0)
        {
            return known;
        }

        if (Count >= stateCap)
        {
            Complete = false;
            return NoState;
        }

        if (stopAtTrap is not null && !CellBits.Cover(next, stopAtTrap.ReachablePaint(stopAtTrap.ComponentOf(stop)), full.AsSpan(0, words)))
        {
            StoppedAtTrap = true;
        }

        return Add(stop, next, slot, state, direction);
    }

    private int Add(int cell, ReadOnlySpan<ulong> paint, int slot, int parent, int swipe)
    {
        var id = states.Add(cell, paint, slot);
        Grow(ref parents, id + 1);
        Grow(ref swipes, id + 1);
        Grow(ref successors, (id + 1) * RollTable.Directions.Length);
        parents[id] = parent;
        swipes[id] = swipe;
        return id;
    }

    private static void Grow<T>(ref T[] buffer, int size)
    {
        if (buffer.Length < size)
        {
            Array.Resize(ref buffer, Math.Max(size, buffer.Length * 2));
        }
    }
}
