using System.Numerics;

namespace Bolvane.Platform.Raylib.Input;

/// <summary>
/// The presses and releases of one mouse button as they happened, handed out one change a frame: a click whose
/// press and release fall between two frames is held for one frame and released the next, where it happened.
/// </summary>
internal sealed class ButtonEdgeQueue
{
    /// <summary>Changes kept at most; beyond it the oldest click (a press and its release) is dropped.</summary>
    public const int Capacity = 16;

    private readonly (bool Down, Vector2 At)[] edges = new (bool, Vector2)[Capacity];
    private int head;
    private int count;
    private bool reported;

    /// <summary>Notes that the button went down or up with the cursor at <paramref name="at"/>; a repeat of the last state is ignored.</summary>
    public void Record(bool down, Vector2 at)
    {
        var last = count > 0 ? edges[(head + count - 1) % Capacity].Down : reported;
        if (down == last)
        {
            return;
        }

        if (count == Capacity)
        {
            // Dropping two changes keeps the states alternating from the one already reported.
            head = (head + 2) % Capacity;
            count -= 2;
        }

        edges[(head + count) % Capacity] = (down, at);
        count++;
    }

    /// <summary>This frame's state: the next recorded change if one waits (with where it happened), else the last state.</summary>
    public bool Next(out Vector2? at)
    {
        if (count == 0)
        {
            at = null;
            return reported;
        }

        var (down, position) = edges[head];
        head = (head + 1) % Capacity;
        count--;
        reported = down;
        at = position;
        return down;
    }
}
