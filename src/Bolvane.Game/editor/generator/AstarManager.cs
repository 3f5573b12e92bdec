/// <summary>
/// A best-first search towards a goal over the units of a carrier. The identifiers of the units it makes current
/// are appended to <see cref="results"/>, which keeps growing across searches until <see cref="ResultClear"/>;
/// a search continues from where the previous one ended unless it is given a starting unit.
/// </summary>
public sealed class AstarManager
{
    /// <summary>Units waiting to be visited; one unit may be in it several times.</summary>
    public readonly List<IAstarUnit> openUnits = [];

    public readonly List<IAstarUnit> closeUnits = [];

    /// <summary>The identifiers of the units made current, in order.</summary>
    public readonly Queue<int> results = new();

    /// <summary>The current unit.</summary>
    public IAstarUnit? unit;

    public IAstarUnitCarrier? unitCarrier;

    public bool isInitialized;

    private static readonly Comparison<IAstarUnit> ByFcost = static (a, b) => a.GetFcost().CompareTo(b.GetFcost());

    private int lastIdentifier;

    /// <summary>Starts from <paramref name="startUnit"/> on <paramref name="carrier"/>.</summary>
    public void Initialize(IAstarUnit startUnit, IAstarUnitCarrier carrier)
    {
        unit = startUnit;
        unitCarrier = carrier;
        isInitialized = true;
    }

    /// <summary>
    /// Searches from <paramref name="startingUnit"/> (or the current unit) towards <paramref name="startGoalUnit"/>,
    /// always taking the open unit of lowest F, and stops on the goal, before a unit that cannot be entered, or when
    /// nothing is left open. Does nothing before <see cref="Initialize"/>.
    /// </summary>
    public void DoAstarAlgorism(IAstarUnit? startGoalUnit, IAstarUnit? startingUnit)
    {
        if (!isInitialized || unitCarrier is not { } carrier)
        {
            return;
        }

        if (startingUnit is not null)
        {
            unit = startingUnit;
        }

        if (unit is null)
        {
            return;
        }

        openUnits.Add(unit);
        if (startGoalUnit is null)
        {
            return;
        }

        while (openUnits.Count > 0)
        {
            openUnits.Sort(ByFcost);
            var best = openUnits[0];
            if (!carrier.CanMove(unit, best))
            {
                return;
            }

            unit = best;
            Append(unit);
            if (unit == startGoalUnit)
            {
                Append(unit);
                return;
            }

            openUnits.Remove(unit);
            closeUnits.Add(unit);
            if (Expand(carrier, startGoalUnit))
            {
                return;
            }
        }
    }

    /// <summary>The live queue of visited identifiers.</summary>
    public Queue<int> GetResults() => results;

    /// <summary>The identifier appended last; 0 when nothing was appended.</summary>
    public int GetResultLastIndentifier() => results.Count == 0 ? 0 : lastIdentifier;

    /// <summary>Empties the open and closed lists only.</summary>
    public void Clear()
    {
        openUnits.Clear();
        closeUnits.Clear();
    }

    /// <summary>Empties the visited identifiers.</summary>
    public void ResultClear() => results.Clear();

    /// <summary>Empties both lists, forgets the current unit and asks for a new <see cref="Initialize"/>.</summary>
    public void Reset()
    {
        Clear();
        unit = null;
        isInitialized = false;
    }

    // Opens the neighbours of the current unit; true when the search ended on (or in front of) the goal.
    private bool Expand(IAstarUnitCarrier carrier, IAstarUnit goal)
    {
        var current = unit!;
        var neighbours = carrier.GetConnectedUnits(current);
        while (neighbours.Count > 0)
        {
            var next = neighbours.Pop();
            if (closeUnits.Contains(next))
            {
                continue;
            }

            if (next == goal)
            {
                if (!carrier.CanMove(current, goal) && carrier.IsExit())
                {
                    return true;
                }

                unit = goal;
                Append(goal);
                return true;
            }

            openUnits.Add(next);
            next.SetParent(current);
            next.SetGcost(carrier.GetGCost(current, next));
            next.SetFcost(next.GetGcost() + carrier.GetHCost(next, goal));
        }

        return false;
    }

    private void Append(IAstarUnit visited)
    {
        lastIdentifier = visited.GetIdentifier();
        results.Enqueue(lastIdentifier);
    }
}
