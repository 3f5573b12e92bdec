using System.Numerics;

namespace Bolvane.Platform.Input;

/// <summary>
/// This frame's input, derived from one sample: pointer button edges, the first touch emulated from the pointer
/// (Began on the press frame, Moved only when the position changed, Ended on the release frame and still counted),
/// key edges and typed text.
/// </summary>
public sealed class InputState
{
    private InputSample previous;
    private InputSample current;

    public Vector2 MousePosition => current.Pointer;

    /// <summary>The pointer movement since the previous frame.</summary>
    public Vector2 MouseDelta => current.Pointer - previous.Pointer;

    /// <summary>The pointer is a desktop mouse rather than a finger.</summary>
    public bool PointerIsMouse => current.PointerIsMouse;

    public string TypedText => current.Typed;

    public int TouchCount => current.PointerHeld || previous.PointerHeld ? 1 : 0;

    public bool GetMouseButtonDown(int button) => button == 0 && current.PointerHeld && !previous.PointerHeld;

    public bool GetMouseButton(int button) => button == 0 && current.PointerHeld;

    public bool GetMouseButtonUp(int button) => button == 0 && !current.PointerHeld && previous.PointerHeld;

    public Touch GetTouch(int index)
    {
        TouchPhase phase;
        if (GetMouseButtonDown(0))
        {
            phase = TouchPhase.Began;
        }
        else if (GetMouseButtonUp(0))
        {
            phase = TouchPhase.Ended;
        }
        else
        {
            phase = current.Pointer != previous.Pointer ? TouchPhase.Moved : TouchPhase.Stationary;
        }

        return new Touch(index, current.Pointer, phase);
    }

    public bool GetKeyDown(Key key) => current.KeysHeld.Contains(key) && !previous.KeysHeld.Contains(key);

    public bool GetKey(Key key) => current.KeysHeld.Contains(key);

    public bool GetKeyUp(Key key) => !current.KeysHeld.Contains(key) && previous.KeysHeld.Contains(key);

    internal void Advance(InputSample sample)
    {
        previous = current;
        current = sample with { Typed = sample.Typed ?? string.Empty };
    }
}
