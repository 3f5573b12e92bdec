using System.Runtime.InteropServices;

namespace Bolvane.Platform.SceneGraph;

/// <summary>Reads or writes the slot an item keeps for one particular set.</summary>
internal delegate ref int LiveSlot<in T>(T item);

/// <summary>
/// The members of one frame pass (updates, renderers, playing clips…), kept in registration order.
/// Adding and removing are O(1); the order is restored lazily by <see cref="Compact"/> at the start of a pass,
/// so a frame never walks objects that are not live. Members that come back out of order (an object switched on
/// again) are sorted alone and merged into the ordered rest, so thousands of members do not cost a full sort.
/// </summary>
internal sealed class LiveSet<T>
    where T : class, ISequenced
{
    // A comparison rather than a comparer: sorting with a comparer makes a delegate of it on every sort, and a member
    // that comes back (an object shown again) makes the set sort in that frame.
    private static readonly Comparison<T?> BySequence = static (a, b) => a!.Sequence.CompareTo(b!.Sequence);

    private readonly List<T?> items = [];
    private readonly List<T?> merged = [];
    private readonly LiveSlot<T> slot;
    private long lastSequence = long.MinValue;
    private int holes;
    private bool unsorted;

    // While unsorted, the slots before this index are still in registration order.
    private int orderedPrefix;

    public LiveSet(LiveSlot<T> slot) => this.slot = slot;

    /// <summary>Number of slots, including ones emptied since the last compaction.</summary>
    public int Count => items.Count;

    /// <summary>The member in slot <paramref name="index"/>, or null when it left during this pass.</summary>
    public T? this[int index] => items[index];

    public bool Contains(T item) => slot(item) >= 0;

    public void Add(T item)
    {
        ref var s = ref slot(item);
        if (s >= 0)
        {
            return;
        }

        s = items.Count;
        items.Add(item);
        if (item.Sequence >= lastSequence)
        {
            lastSequence = item.Sequence;
        }
        else if (!unsorted)
        {
            unsorted = true;
            orderedPrefix = s;
        }
    }

    public void Remove(T item)
    {
        ref var s = ref slot(item);
        if (s < 0)
        {
            return;
        }

        items[s] = null;
        s = -1;
        holes++;
    }

    /// <summary>
    /// Compacts once emptied slots outnumber members, so a set that no pass walks still stays the size of its
    /// members. Never call it while a pass walks the set.
    /// </summary>
    public void CompactWhenSparse()
    {
        if (holes > items.Count - holes)
        {
            Compact();
        }
    }

    /// <summary>
    /// Compacts when the next add would grow the list and an eighth of it is empty slots: a member that keeps coming
    /// back (an object shown on every roll) takes the room of those that left instead of doubling the list mid-play.
    /// Never call it while a pass walks the set.
    /// </summary>
    public void CompactBeforeGrowing()
    {
        if (holes > 0 && items.Count == items.Capacity && holes * 8 >= items.Count)
        {
            Compact();
        }
    }

    /// <summary>Drops empty slots and restores registration order. Never call it while a pass walks the set.</summary>
    public void Compact()
    {
        if (holes == 0 && !unsorted)
        {
            return;
        }

        var prefix = DropHoles();
        if (unsorted)
        {
            CollectionsMarshal.AsSpan(items)[prefix..].Sort(BySequence);
            MergeTail(prefix);
            unsorted = false;
        }

        for (var i = 0; i < items.Count; i++)
        {
            slot(items[i]!) = i;
        }

        lastSequence = items.Count > 0 ? items[^1]!.Sequence : long.MinValue;
    }

    /// <summary>Closes the gaps, keeping the order; returns how many members the ordered prefix still holds.</summary>
    private int DropHoles()
    {
        var prefixEnd = unsorted ? orderedPrefix : items.Count;
        if (holes == 0)
        {
            return prefixEnd;
        }

        var write = 0;
        var prefix = 0;
        for (var read = 0; read < items.Count; read++)
        {
            if (items[read] is not { } item)
            {
                continue;
            }

            if (read < prefixEnd)
            {
                prefix++;
            }

            items[write++] = item;
        }

        items.RemoveRange(write, items.Count - write);
        holes = 0;
        return prefix;
    }

    /// <summary>Merges the sorted slots from <paramref name="tailStart"/> on into the ordered ones before it.</summary>
    private void MergeTail(int tailStart)
    {
        merged.Clear();
        var head = 0;
        var tail = tailStart;
        while (head < tailStart && tail < items.Count)
        {
            merged.Add(items[head]!.Sequence < items[tail]!.Sequence ? items[head++] : items[tail++]);
        }

        while (head < tailStart)
        {
            merged.Add(items[head++]);
        }

        while (tail < items.Count)
        {
            merged.Add(items[tail++]);
        }

        items.Clear();
        items.AddRange(merged);
        merged.Clear();
    }
}

/// <summary>Something with a registration number that fixes its place in every frame pass.</summary>
internal interface ISequenced
{
    long Sequence { get; }
}
