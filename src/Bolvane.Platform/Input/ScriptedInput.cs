using System.Numerics;

namespace Bolvane.Platform.Input;

/// <summary>
/// Input for tests: presses, moves, swipes, keys and typing queued per frame and handed out one sample a frame.
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    private readonly Queue<InputSample> queued = new();
    private InputSample state = new(Vector2.Zero, false, KeySet.None, string.Empty);

    /// <summary>The samples queued from now on come from a desktop mouse (true) or a finger (false, the default).</summary>
    public bool PointerIsMouse
    {
        get => state.PointerIsMouse;
        set => state = state with { PointerIsMouse = value };
    }

    /// <summary>Puts the finger down at <paramref name="pixel"/> in the next frame.</summary>
    public void Press(Vector2 pixel) => Enqueue(state with { Pointer = pixel, PointerHeld = true });

    /// <summary>Moves the pointer (held or not) in the next frame.</summary>
    public void MoveTo(Vector2 pixel) => Enqueue(state with { Pointer = pixel });

    public void Release() => Enqueue(state with { PointerHeld = false });

    /// <summary>Press at <paramref name="from"/>, move in <paramref name="frames"/> equal steps to <paramref name="to"/>, release.</summary>
    public void Swipe(Vector2 from, Vector2 to, int frames = 3)
    {
        Press(from);
        for (var i = 1; i <= frames; i++)
        {
            MoveTo(Vector2.Lerp(from, to, i / (float)frames));
        }

        Release();
    }

    /// <summary>A tap: down in one frame, up in the next.</summary>
    public void Tap(Vector2 pixel)
    {
        Press(pixel);
        Release();
    }

    /// <summary>Key down in the next frame, up in the frame after.</summary>
    public void TapKey(Key key)
    {
        Enqueue(state with { KeysHeld = state.KeysHeld.With(key) });
        ReleaseKey(key);
    }

    public void HoldKey(Key key) => Enqueue(state with { KeysHeld = state.KeysHeld.With(key) });

    public void ReleaseKey(Key key) => Enqueue(state with { KeysHeld = state.KeysHeld.Without(key) });

    public void Type(string text) => Enqueue(state with { Typed = text });

    public bool HasPending => queued.Count > 0;

    public InputSample Sample()
    {
        if (queued.Count > 0)
        {
            return queued.Dequeue();
        }

        return state with { Typed = string.Empty };
    }

    private void Enqueue(InputSample sample)
    {
        queued.Enqueue(sample);
        state = sample with { Typed = string.Empty };
    }
}
