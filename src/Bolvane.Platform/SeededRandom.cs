using System.Numerics;

namespace Bolvane.Platform;

/// <summary>A seedable random source, deterministic for a given seed.</summary>
public sealed class SeededRandom : IRandom
{
    private readonly Random random;

    public SeededRandom(int seed) => random = new Random(seed);

    public float Value => (float)random.NextDouble();

    public int Range(int min, int maxExclusive) => maxExclusive <= min ? min : random.Next(min, maxExclusive);

    public float Range(float min, float maxInclusive)
    {
        if (maxInclusive <= min)
        {
            return min;
        }

        // NextDouble never reaches 1; the last step maps onto the upper bound so it can be drawn.
        var t = random.Next(0, 1 << 24) / (float)((1 << 24) - 1);
        return min + ((maxInclusive - min) * t);
    }

    public Vector2 InsideUnitCircle()
    {
        var angle = random.NextDouble() * Math.PI * 2;
        var radius = Math.Sqrt(random.NextDouble());
        return new Vector2((float)(Math.Cos(angle) * radius), (float)(Math.Sin(angle) * radius));
    }
}
