using System.Numerics;

namespace Bolvane.Platform;

/// <summary>Random numbers with the game's conventions.</summary>
public interface IRandom
{
    /// <summary>An integer in [min, maxExclusive); min when maxExclusive ≤ min.</summary>
    int Range(int min, int maxExclusive);

    /// <summary>A float in [min, maxInclusive].</summary>
    float Range(float min, float maxInclusive);

    /// <summary>A uniform point inside the unit circle.</summary>
    Vector2 InsideUnitCircle();

    /// <summary>A float in [0, 1].</summary>
    float Value { get; }
}
