using System.Numerics;
using Bolvane.Platform;

namespace Bolvane.Game.Tests.Editor.Generator;

/// <summary>Hands out the given integers in order, so a fixture decides every roll; it fails the test when one is out of range.</summary>
internal sealed class ScriptedRandom(params int[] values) : IRandom
{
    private int next;

    public float Value => 0f;

    public int Range(int min, int maxExclusive)
    {
        Assert.True(next < values.Length, "the fixture ran out of scripted numbers");
        var value = values[next++];
        Assert.InRange(value, min, Math.Max(min, maxExclusive - 1));
        return value;
    }

    public float Range(float min, float maxInclusive) => min;

    public Vector2 InsideUnitCircle() => Vector2.Zero;
}
