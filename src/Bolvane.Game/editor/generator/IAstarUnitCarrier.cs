/// <summary>The world a path search walks: who neighbours whom, where it heads, what may be entered and the costs.</summary>
public interface IAstarUnitCarrier
{
    /// <summary>The units beside <paramref name="unit"/>; they are taken off the stack in the order the search visits them.</summary>
    Stack<IAstarUnit> GetConnectedUnits(IAstarUnit unit);

    /// <summary>The goal of the next search from <paramref name="currentUnit"/>, or null for none.</summary>
    IAstarUnit? GetGoalUnit(IAstarUnit currentUnit);

    /// <summary>True when the search may step from <paramref name="fromUnit"/> onto <paramref name="toUnit"/>.</summary>
    bool CanMove(IAstarUnit fromUnit, IAstarUnit toUnit);

    /// <summary>True when a goal that cannot be entered ends the search where it stands.</summary>
    bool IsExit();

    float GetGCost(IAstarUnit parentUnit, IAstarUnit unit);

    float GetHCost(IAstarUnit unit, IAstarUnit goalUnit);
}
