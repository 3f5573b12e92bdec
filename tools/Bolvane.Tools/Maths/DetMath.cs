namespace Bolvane.Tools.Maths;

/// <summary>
/// Transcendental functions built from plain IEEE arithmetic, so generated content has the same bytes on every
/// machine: the runtime's Math.Sin, Exp and friends call the platform's C library, whose last bits differ.
/// Accurate to about 1e-12, far below what 8-bit pixels and 16-bit samples can show.
/// </summary>
internal static class DetMath
{
    public const double Pi = Math.PI;
    public const double Tau = 2 * Math.PI;
    private const double Ln2 = 0.69314718055994530942;

    public static double Sin(double x)
    {
        var r = x - (Math.Round(x / Tau) * Tau);
        if (r > Pi / 2)
        {
            r = Pi - r;
        }
        else if (r < -Pi / 2)
        {
            r = -Pi - r;
        }

        // Taylor series on [−π/2, π/2], Horner form.
        var r2 = r * r;
        var sum = 1.0;
        for (var n = 15; n >= 3; n -= 2)
        {
            sum = 1 - (r2 / (n * (n - 1)) * sum);
        }

        return r * sum;
    }

    public static double Cos(double x) => Sin(x + (Pi / 2));

    public static double Exp(double x)
    {
        if (x < -700)
        {
            return 0;
        }

        var k = Math.Round(x / Ln2);
        var r = x - (k * Ln2);
        var sum = 1.0;
        for (var n = 16; n >= 1; n--)
        {
            sum = 1 + (r / n * sum);
        }

        return Math.ScaleB(sum, (int)k);
    }

    /// <summary>Natural logarithm of a positive number (0 or less gives −∞).</summary>
    public static double Log(double x)
    {
        if (x <= 0)
        {
            return double.NegativeInfinity;
        }

        var e = Math.ILogB(x);
        var m = Math.ScaleB(x, -e);
        if (m > Math.Sqrt(2))
        {
            m /= 2;
            e++;
        }

        // log m = 2 atanh s with s = (m − 1)/(m + 1), |s| ≤ 0.172.
        var s = (m - 1) / (m + 1);
        var s2 = s * s;
        var sum = 0.0;
        for (var n = 25; n >= 1; n -= 2)
        {
            sum = (1.0 / n) + (s2 * sum);
        }

        return (2 * s * sum) + (e * Ln2);
    }

    public static double Pow(double x, double y) => x <= 0 ? 0 : Exp(y * Log(x));

    public static double Atan(double x)
    {
        if (x < 0)
        {
            return -Atan(-x);
        }

        if (x > 1)
        {
            return (Pi / 2) - Atan(1 / x);
        }

        // Two argument halvings bring x below tan(π/16), where the series converges fast.
        var t = x / (1 + Math.Sqrt(1 + (x * x)));
        t /= 1 + Math.Sqrt(1 + (t * t));
        return 4 * Series(t);
    }

    public static double Atan2(double y, double x)
    {
        if (x > 0)
        {
            return Atan(y / x);
        }

        if (x < 0)
        {
            return y >= 0 ? Atan(y / x) + Pi : Atan(y / x) - Pi;
        }

        return y > 0 ? Pi / 2 : y < 0 ? -Pi / 2 : 0;
    }

    /// <summary>2 to the power <paramref name="x"/>, for pitch: a semitone is 2^(1/12).</summary>
    public static double Exp2(double x) => Exp(x * Ln2);

    private static double Series(double t)
    {
        // atan t = t − t³/3 + t⁵/5 − …
        var t2 = t * t;
        var sum = 0.0;
        for (var n = 23; n >= 1; n -= 2)
        {
            sum = (1.0 / n) - (t2 * sum);
        }

        return t * sum;
    }
}
