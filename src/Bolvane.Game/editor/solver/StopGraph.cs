/// <summary>
/// The rest cells the ball can reach from the start and the rolls between them, split into strongly connected
/// components. Components are numbered in reverse topological order: every roll leaving a component enters one with a
/// lower number, and the start's component has the highest.
/// </summary>
public sealed class StopGraph
{
    private readonly RollTable rolls;
    private readonly int[] componentOf;
    private readonly List<List<int>> members = [];
    private readonly List<CellSet> internalPaint = [];
    private readonly List<CellSet> reachablePaint = [];

    private StopGraph(RollTable rolls, int start)
    {
        this.rolls = rolls;
        Start = start;
        componentOf = new int[rolls.FloorCount];
        Array.Fill(componentOf, -1);
        FindComponents();
        MeasureComponents();
    }

    /// <summary>The start cell's dense index.</summary>
    public int Start { get; }

    /// <summary>How many components the reachable stops form.</summary>
    public int ComponentCount => members.Count;

    /// <summary>The component of the start cell.</summary>
    public int StartComponent => componentOf[Start];

    /// <summary>The stop graph of <paramref name="rolls"/> from floor cell <paramref name="start"/>.</summary>
    public static StopGraph Build(RollTable rolls, int start) => new(rolls, start);

    /// <summary>True when the ball can come to rest on <paramref name="cell"/>, the start included.</summary>
    public bool IsReachable(int cell) => componentOf[cell] >= 0;

    /// <summary>The component of a reachable cell; −1 for one the ball never rests on.</summary>
    public int ComponentOf(int cell) => componentOf[cell];

    /// <summary>The cells of a component.</summary>
    public IReadOnlyList<int> Members(int component) => members[component];

    /// <summary>What a closed walk through a component can paint: its cells and every roll inside it.</summary>
    public CellSet InternalPaint(int component) => internalPaint[component];

    /// <summary>Everything any walk from a component onwards could paint: an upper bound for pruning.</summary>
    public CellSet ReachablePaint(int component) => reachablePaint[component];

    /// <summary>True when a roll moves the ball at all.</summary>
    public bool Moves(int cell, int direction) => rolls.Stop(cell, direction) != cell;

    // Tarjan's algorithm without recursion, so a thousand-cell corridor cannot overflow the stack.
    private void FindComponents()
    {
        var order = new int[rolls.FloorCount];
        var low = new int[rolls.FloorCount];
        Array.Fill(order, -1);
        var onStack = new bool[rolls.FloorCount];
        var stack = new Stack<int>();
        var calls = new Stack<(int Cell, int Direction)>();
        var counter = 0;

        order[Start] = low[Start] = counter++;
        stack.Push(Start);
        onStack[Start] = true;
        calls.Push((Start, 0));
        while (calls.Count > 0)
        {
            var (cell, direction) = calls.Pop();
            if (direction < RollTable.Directions.Length)
            {
                calls.Push((cell, direction + 1));
                var next = rolls.Stop(cell, direction);
                if (next == cell)
                {
                    continue;
                }

                if (order[next] < 0)
                {
                    order[next] = low[next] = counter++;
                    stack.Push(next);
                    onStack[next] = true;
                    calls.Push((next, 0));
                }
                else if (onStack[next])
                {
                    low[cell] = Math.Min(low[cell], order[next]);
                }

                continue;
            }

            if (low[cell] == order[cell])
            {
                var component = new List<int>();
                int member;
                do
                {
                    member = stack.Pop();
                    onStack[member] = false;
                    componentOf[member] = members.Count;
                    component.Add(member);
                }
                while (member != cell);

                members.Add(component);
            }

            if (calls.Count > 0)
            {
                var parent = calls.Peek().Cell;
                low[parent] = Math.Min(low[parent], low[cell]);
            }
        }
    }

    // Components come out sinks first, so every successor's bound is known before its predecessors need it.
    private void MeasureComponents()
    {
        for (var component = 0; component < members.Count; component++)
        {
            var inside = CellSet.Empty(rolls.FloorCount);
            var onwards = CellSet.Empty(rolls.FloorCount);
            foreach (var cell in members[component])
            {
                inside = inside.With(cell);
                for (var d = 0; d < RollTable.Directions.Length; d++)
                {
                    var next = rolls.Stop(cell, d);
                    if (next == cell)
                    {
                        continue;
                    }

                    if (componentOf[next] == component)
                    {
                        inside = inside.Union(rolls.Paints(cell, d));
                    }
                    else
                    {
                        onwards = onwards.Union(rolls.Paints(cell, d)).Union(reachablePaint[componentOf[next]]);
                    }
                }
            }

            internalPaint.Add(inside);
            reachablePaint.Add(inside.Union(onwards));
        }
    }
}
