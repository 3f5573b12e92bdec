/// <summary>
/// A growing table of distinct (tag, cell set) keys, each numbered densely in the order it was added: the solver's
/// search states (tag = ball cell) and visited route steps (tag = component). Open addressing over flat buffers that
/// are kept from one map to the next, so a search allocates only when it outgrows every earlier one.
/// </summary>
internal sealed class CellSetTable
{
    private const int Empty = -1;

    // Buffers past this many words are let go after use, so one huge search does not pin its memory for good.
    private const int KeptWords = 1 << 22;

    private int words;
    private int[] tags = new int[64];
    private int[] slotOf = new int[64];
    private ulong[] sets = new ulong[64];
    private int[] slots = NewSlots(128);

    /// <summary>How many keys the table holds.</summary>
    public int Count { get; private set; }

    /// <summary>Empties the table for sets of <paramref name="wordsPerSet"/> words.</summary>
    public void Reset(int wordsPerSet)
    {
        if ((long)sets.Length > KeptWords)
        {
            tags = new int[64];
            slotOf = new int[64];
            sets = new ulong[64];
            slots = NewSlots(128);
        }
        else
        {
            for (var id = 0; id < Count; id++)
            {
                slots[slotOf[id]] = Empty;
            }
        }

        words = Math.Max(wordsPerSet, 1);
        Count = 0;
    }

    /// <summary>The number of key (<paramref name="tag"/>, <paramref name="set"/>), or −1 with the slot to pass to <see cref="Add"/>.</summary>
    public int Find(int tag, ReadOnlySpan<ulong> set, out int slot)
    {
        var mask = slots.Length - 1;
        for (slot = (int)(Hash(tag, set) & (uint)mask); ; slot = (slot + 1) & mask)
        {
            var id = slots[slot];
            if (id == Empty)
            {
                return Empty;
            }

            if (tags[id] == tag && Set(id).SequenceEqual(set))
            {
                return id;
            }
        }
    }

    /// <summary>Adds a key <see cref="Find"/> did not find, at the slot it gave; its number.</summary>
    public int Add(int tag, ReadOnlySpan<ulong> set, int slot)
    {
        var id = Count;
        if (id == tags.Length)
        {
            Array.Resize(ref tags, id * 2);
            Array.Resize(ref slotOf, id * 2);
        }

        if ((long)(id + 1) * words > sets.Length)
        {
            Array.Resize(ref sets, Math.Max(sets.Length * 2, (id + 1) * words));
        }

        tags[id] = tag;
        set.CopyTo(sets.AsSpan(id * words, words));
        slots[slot] = id;
        slotOf[id] = slot;
        Count++;
        if (Count * 2 > slots.Length)
        {
            Rehash(slots.Length * 2);
        }

        return id;
    }

    /// <summary>Adds the key unless present; true when it was added.</summary>
    public bool TryAdd(int tag, ReadOnlySpan<ulong> set)
    {
        if (Find(tag, set, out var slot) >= 0)
        {
            return false;
        }

        Add(tag, set, slot);
        return true;
    }

    /// <summary>The tag of key <paramref name="id"/>.</summary>
    public int Tag(int id) => tags[id];

    /// <summary>The cell set of key <paramref name="id"/>.</summary>
    public ReadOnlySpan<ulong> Set(int id) => sets.AsSpan(id * words, words);

    private void Rehash(int size)
    {
        slots = NewSlots(size);
        var mask = size - 1;
        for (var id = 0; id < Count; id++)
        {
            var slot = (int)(Hash(tags[id], Set(id)) & (uint)mask);
            while (slots[slot] != Empty)
            {
                slot = (slot + 1) & mask;
            }

            slots[slot] = id;
            slotOf[id] = slot;
        }
    }

    private static ulong Hash(int tag, ReadOnlySpan<ulong> set)
    {
        var hash = (ulong)(uint)tag * 0x9E3779B97F4A7C15UL;
        foreach (var word in set)
        {
            hash = (hash ^ word) * 0xBF58476D1CE4E5B9UL;
            hash ^= hash >> 31;
        }

        return hash ^ (hash >> 29);
    }

    private static int[] NewSlots(int size)
    {
        var slots = new int[size];
        Array.Fill(slots, Empty);
        return slots;
    }
}
