using Bolvane.Platform.Audio;
using Bolvane.Platform.Input;

namespace Bolvane.Platform.Raylib;

/// <summary>The window's devices, handed to the code that builds the engine so they go into its options.</summary>
/// <param name="Input">Mouse, keys and keyboard flicks of the window.</param>
/// <param name="Audio">The sound device, or a silent output when there is none.</param>
public sealed record RaylibDevices(IInputSource Input, IAudioOutput Audio);
