using System.Numerics;

namespace Bolvane.Platform.Input;

/// <summary>
/// What the input devices say at the start of one frame. Pointer in pixels, origin bottom-left; the pointer is a
/// finger unless <paramref name="PointerIsMouse"/> says it is a desktop mouse.
/// </summary>
public readonly record struct InputSample(Vector2 Pointer, bool PointerHeld, KeySet KeysHeld, string Typed, bool PointerIsMouse = false);

/// <summary>Where samples come from: the window backend, or a script in tests.</summary>
public interface IInputSource
{
    InputSample Sample();
}
