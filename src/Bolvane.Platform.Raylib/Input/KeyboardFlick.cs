using System.Numerics;

namespace Bolvane.Platform.Raylib.Input;

/// <summary>
/// Turns a direction key into a short, fast touch: press at the window centre, move <see cref="Distance"/> pixels
/// over <see cref="MoveFrames"/> frames, release. Keys pressed during a flick wait their turn.
/// </summary>
internal sealed class KeyboardFlick
{
    public const float Distance = 120f;

    public const int MoveFrames = 2;

    private readonly Vector2[] pending = new Vector2[4];
    private int head;
    private int count;
    private int step = -1;
    private Vector2 origin;
    private Vector2 direction;

    /// <summary>A flick is under way and owns the pointer until its release frame has been handed out.</summary>
    public bool Active => step >= 0;

    /// <summary>Queues a flick in <paramref name="towards"/> (a unit vector, y up); dropped when four already wait.</summary>
    public void Request(Vector2 towards)
    {
        if (count == pending.Length)
        {
            return;
        }

        pending[(head + count) % pending.Length] = towards;
        count++;
    }

    /// <summary>This frame's pointer of the flick; false when no flick is under way or waiting.</summary>
    public bool Advance(Vector2 centre, out Vector2 pointer, out bool held)
    {
        if (step < 0)
        {
            if (count == 0)
            {
                pointer = default;
                held = false;
                return false;
            }

            direction = pending[head];
            head = (head + 1) % pending.Length;
            count--;
            origin = centre;
            step = 0;
        }

        if (step <= MoveFrames)
        {
            pointer = origin + (direction * (Distance * step / MoveFrames));
            held = true;
            step++;
            return true;
        }

        pointer = origin + (direction * Distance);
        held = false;
        step = -1;
        return true;
    }
}
