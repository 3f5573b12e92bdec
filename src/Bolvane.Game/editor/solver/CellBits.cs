using System.Numerics;

/// <summary>
/// Sets of floor cells by dense index held as spans of 64-bit words, so the solver can keep them in flat, reused
/// buffers instead of one array per set. Every span of one map has the same length.
/// </summary>
internal static class CellBits
{
    /// <summary>How many words a set of <paramref name="cells"/> cells takes.</summary>
    public static int WordsFor(int cells) => (Math.Max(cells, 0) + 63) >> 6;

    /// <summary>Makes <paramref name="set"/> hold exactly the cells below <paramref name="cells"/>.</summary>
    public static void Fill(Span<ulong> set, int cells)
    {
        set.Clear();
        for (var w = 0; w < set.Length; w++)
        {
            var left = cells - (w << 6);
            set[w] = left >= 64 ? ulong.MaxValue : left <= 0 ? 0 : (1UL << left) - 1;
        }
    }

    /// <summary>Adds cell <paramref name="index"/>.</summary>
    public static void Add(Span<ulong> set, int index) => set[index >> 6] |= 1UL << (index & 63);

    /// <summary>True when cell <paramref name="index"/> is in <paramref name="set"/>.</summary>
    public static bool Contains(ReadOnlySpan<ulong> set, int index) => (set[index >> 6] & (1UL << (index & 63))) != 0;

    /// <summary>Adds every cell of <paramref name="other"/> to <paramref name="into"/>.</summary>
    public static void Union(Span<ulong> into, ReadOnlySpan<ulong> other)
    {
        for (var w = 0; w < into.Length; w++)
        {
            into[w] |= other[w];
        }
    }

    /// <summary>True when every cell of <paramref name="set"/> is in <paramref name="of"/>.</summary>
    public static bool IsSubset(ReadOnlySpan<ulong> set, ReadOnlySpan<ulong> of)
    {
        for (var w = 0; w < set.Length; w++)
        {
            if ((set[w] & ~of[w]) != 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>True when <paramref name="a"/> and <paramref name="b"/> together hold every cell of <paramref name="full"/>.</summary>
    public static bool Cover(ReadOnlySpan<ulong> a, ReadOnlySpan<ulong> b, ReadOnlySpan<ulong> full)
    {
        for (var w = 0; w < full.Length; w++)
        {
            if ((full[w] & ~(a[w] | b[w])) != 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>How many cells <paramref name="set"/> holds.</summary>
    public static int Count(ReadOnlySpan<ulong> set)
    {
        var count = 0;
        foreach (var word in set)
        {
            count += BitOperations.PopCount(word);
        }

        return count;
    }
}
