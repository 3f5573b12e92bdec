/// <summary>
/// The rest cells the ball can reach from the start and the rolls between them, split into strongly connected
/// components. Components are numbered in reverse topological order: every roll leaving a component enters one with a
/// lower number, and the start's component has the highest. One graph can be rebuilt for map after map.
/// </summary>
public sealed class StopGraph
{
    private RollTable rolls = null!;
    private int[] componentOf = [];
    private int[] order = [];
    private int[] low = [];
    private bool[] onStack = [];
    private int[] stack = [];
    private int[] callCells = [];
    private int[] callDirections = [];
    private int[] memberCells = [];
    private int[] memberStart = [];
    private ulong[] internalPaint = [];
    private ulong[] reachablePaint = [];
    private int words;

    internal StopGraph()
    {
    }

    /// <summary>The start cell's dense index.</summary>
    public int Start { get; private set; }

    /// <summary>How many components the reachable stops form.</summary>
    public int ComponentCount { get; private set; }

    /// <summary>The component of the start cell.</summary>
    public int StartComponent => componentOf[Start];

    /// <summary>The stop graph of <paramref name="rolls"/> from floor cell <paramref name="start"/>.</summary>
    public static StopGraph Build(RollTable rolls, int start)
    {
        var graph = new StopGraph();
        graph.Rebuild(rolls, start);
        return graph;
    }

    /// <summary>Makes this the stop graph of <paramref name="rolls"/> from floor cell <paramref name="start"/>.</summary>
    internal void Rebuild(RollTable rolls, int start)
    {
        this.rolls = rolls;
        Start = start;
        words = rolls.Words;
        var cells = rolls.FloorCount;
        if (componentOf.Length < cells)
        {
            componentOf = new int[cells];
            order = new int[cells];
            low = new int[cells];
            onStack = new bool[cells];
            stack = new int[cells];
            callCells = new int[cells];
            callDirections = new int[cells];
            memberCells = new int[cells];
            memberStart = new int[cells + 1];
        }

        componentOf.AsSpan(0, cells).Fill(-1);
        FindComponents();
        MeasureComponents();
    }

    /// <summary>True when the ball can come to rest on <paramref name="cell"/>, the start included.</summary>
    public bool IsReachable(int cell) => componentOf[cell] >= 0;

    /// <summary>The component of a reachable cell; −1 for one the ball never rests on.</summary>
    public int ComponentOf(int cell) => componentOf[cell];

    /// <summary>The cells of a component.</summary>
    public ReadOnlySpan<int> Members(int component) =>
        memberCells.AsSpan(memberStart[component], memberStart[component + 1] - memberStart[component]);

    /// <summary>What a closed walk through a component can paint: its cells and every roll inside it.</summary>
    public ReadOnlySpan<ulong> InternalPaint(int component) => internalPaint.AsSpan(component * words, words);

    /// <summary>Everything any walk from a component onwards could paint: an upper bound for pruning.</summary>
    public ReadOnlySpan<ulong> ReachablePaint(int component) => reachablePaint.AsSpan(component * words, words);

    /// <summary>True when a roll moves the ball at all.</summary>
    public bool Moves(int cell, int direction) => rolls.Stop(cell, direction) != cell;

    // Tarjan's algorithm without recursion, so a thousand-cell corridor cannot overflow the stack. Each cell is on
    // the call stack at most once, so the stacks need no more room than the floor has cells.
    private void FindComponents()
    {
        var cells = rolls.FloorCount;
        order.AsSpan(0, cells).Fill(-1);
        onStack.AsSpan(0, cells).Clear();
        var stackCount = 0;
        var calls = 0;
        var counter = 0;
        var members = 0;
        ComponentCount = 0;

        order[Start] = low[Start] = counter++;
        stack[stackCount++] = Start;
        onStack[Start] = true;
        callCells[calls] = Start;
        callDirections[calls++] = 0;
        while (calls > 0)
        {
            var cell = callCells[calls - 1];
            var direction = callDirections[calls - 1];
            if (direction < RollTable.Directions.Length)
            {
                callDirections[calls - 1] = direction + 1;
                var next = rolls.Stop(cell, direction);
                if (next == cell)
                {
                    continue;
                }

                if (order[next] < 0)
                {
                    order[next] = low[next] = counter++;
                    stack[stackCount++] = next;
                    onStack[next] = true;
                    callCells[calls] = next;
                    callDirections[calls++] = 0;
                }
                else if (onStack[next])
                {
                    low[cell] = Math.Min(low[cell], order[next]);
                }

                continue;
            }

            calls--;
            if (low[cell] == order[cell])
            {
                memberStart[ComponentCount] = members;
                int member;
                do
                {
                    member = stack[--stackCount];
                    onStack[member] = false;
                    componentOf[member] = ComponentCount;
                    memberCells[members++] = member;
                }
                while (member != cell);

                ComponentCount++;
            }

            if (calls > 0)
            {
                var parent = callCells[calls - 1];
                low[parent] = Math.Min(low[parent], low[cell]);
            }
        }

        memberStart[ComponentCount] = members;
    }

    // Components come out sinks first, so every successor's bound is known before its predecessors need it.
    private void MeasureComponents()
    {
        var size = ComponentCount * words;
        if (internalPaint.Length < size)
        {
            internalPaint = new ulong[size];
            reachablePaint = new ulong[size];
        }

        internalPaint.AsSpan(0, size).Clear();
        reachablePaint.AsSpan(0, size).Clear();
        for (var component = 0; component < ComponentCount; component++)
        {
            var inside = internalPaint.AsSpan(component * words, words);
            var onwards = reachablePaint.AsSpan(component * words, words);
            foreach (var cell in Members(component))
            {
                CellBits.Add(inside, cell);
                for (var d = 0; d < RollTable.Directions.Length; d++)
                {
                    var next = rolls.Stop(cell, d);
                    if (next == cell)
                    {
                        continue;
                    }

                    if (componentOf[next] == component)
                    {
                        CellBits.Union(inside, rolls.Paints(cell, d));
                    }
                    else
                    {
                        CellBits.Union(onwards, rolls.Paints(cell, d));
                        CellBits.Union(onwards, ReachablePaint(componentOf[next]));
                    }
                }
            }

            CellBits.Union(onwards, inside);
        }
    }
}
