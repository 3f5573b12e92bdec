using Bolvane.Platform.Input;

/// <summary>
/// The window's input with the autoplay player's on top: while the player has samples queued they are the
/// platform's input; otherwise the window's own pass through, so keys (the back key) and closing still work.
/// </summary>
public sealed class AutoplayInput : IInputSource
{
    private readonly IInputSource window;

    public AutoplayInput(IInputSource window) => this.window = window;

    /// <summary>Where the player queues its taps and drags.</summary>
    public ScriptedInput Script { get; } = new();

    public InputSample Sample()
    {
        var own = window.Sample();
        if (!Script.HasPending)
        {
            return own;
        }

        // The player owns the pointer; the window's keys still count.
        return Script.Sample() with { KeysHeld = own.KeysHeld, Typed = own.Typed };
    }
}
