using System.Numerics;

/// <summary>
/// An immutable set of floor cells by dense index (0 to the floor count), held as bits. Two sets are equal when they
/// hold the same cells, so a set can key a search state.
/// </summary>
public readonly struct CellSet : IEquatable<CellSet>
{
    private readonly ulong[] words;

    private CellSet(ulong[] words) => this.words = words;

    /// <summary>An empty set with room for <paramref name="capacity"/> cells.</summary>
    public static CellSet Empty(int capacity) => new(new ulong[(Math.Max(capacity, 0) + 63) / 64]);

    /// <summary>A set of every cell below <paramref name="capacity"/>.</summary>
    public static CellSet Full(int capacity)
    {
        var words = new ulong[(Math.Max(capacity, 0) + 63) / 64];
        for (var i = 0; i < capacity; i++)
        {
            words[i >> 6] |= 1UL << (i & 63);
        }

        return new CellSet(words);
    }

    /// <summary>How many cells the set holds.</summary>
    public int Count
    {
        get
        {
            var count = 0;
            foreach (var word in words)
            {
                count += BitOperations.PopCount(word);
            }

            return count;
        }
    }

    /// <summary>True when cell <paramref name="index"/> is in the set.</summary>
    public bool Contains(int index) => (words[index >> 6] & (1UL << (index & 63))) != 0;

    /// <summary>This set with cell <paramref name="index"/> added.</summary>
    public CellSet With(int index)
    {
        var copy = (ulong[])words.Clone();
        copy[index >> 6] |= 1UL << (index & 63);
        return new CellSet(copy);
    }

    /// <summary>The cells of this set or of <paramref name="other"/>; both must have the same capacity.</summary>
    public CellSet Union(CellSet other)
    {
        var copy = (ulong[])words.Clone();
        for (var i = 0; i < copy.Length; i++)
        {
            copy[i] |= other.words[i];
        }

        return new CellSet(copy);
    }

    /// <summary>True when every cell of this set is in <paramref name="other"/>.</summary>
    public bool IsSubsetOf(CellSet other)
    {
        for (var i = 0; i < words.Length; i++)
        {
            if ((words[i] & ~other.words[i]) != 0)
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The indexes of the cells in the set, ascending.</summary>
    public IEnumerable<int> Indexes()
    {
        for (var w = 0; w < words.Length; w++)
        {
            for (var bits = words[w]; bits != 0; bits &= bits - 1)
            {
                yield return (w << 6) + BitOperations.TrailingZeroCount(bits);
            }
        }
    }

    public bool Equals(CellSet other) => words.AsSpan().SequenceEqual(other.words);

    public override bool Equals(object? obj) => obj is CellSet other && Equals(other);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.AddBytes(System.Runtime.InteropServices.MemoryMarshal.AsBytes(words.AsSpan()));
        return hash.ToHashCode();
    }

    public static bool operator ==(CellSet left, CellSet right) => left.Equals(right);

    public static bool operator !=(CellSet left, CellSet right) => !left.Equals(right);
}
