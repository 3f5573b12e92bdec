using Bolvane.Platform.Input;
using Bolvane.Platform.Overlays;
using Bolvane.Platform.Rendering;

namespace Bolvane.Platform.Services.Overlays;

/// <summary>
/// What the platform shows over the game: full-window overlays (the last opened on top) and strips at the window's
/// edges. The engine advances it on real time at the start of every frame and hands it the pointer; while a window
/// that pauses the game is open, the game's frame time stands still and its input is withheld. Main thread only.
/// </summary>
public sealed class OverlayStack : IServiceOverlays
{
    private readonly List<OverlayWindow> windows = [];
    private readonly List<BannerStrip> strips = [];
    private OverlayButton? pressedButton;
    private BannerStrip? pressedStrip;
    private bool pointerWasHeld;

    /// <summary>Raised at the start of every frame with the real seconds it lets pass.</summary>
    internal event Action<float>? FrameBegun;

    /// <summary>Open windows, bottom first.</summary>
    public IReadOnlyList<OverlayWindow> Windows => windows;

    /// <summary>The window on top, which alone counts down and takes presses; null when none is open.</summary>
    public OverlayWindow? Top => windows.Count == 0 ? null : windows[^1];

    IOverlayView? IServiceOverlays.Top => Top;

    /// <summary>Strips on screen, in the order they were shown.</summary>
    public IReadOnlyList<BannerStrip> Strips => strips;

    /// <summary>Whether an open window pauses the game.</summary>
    public bool CoversGame
    {
        get
        {
            for (var i = 0; i < windows.Count; i++)
            {
                if (windows[i].PausesGame)
                {
                    return true;
                }
            }

            return false;
        }
    }

    /// <summary>Puts <paramref name="window"/> on top. Opening an open or closed-and-reopened window moves it to the top.</summary>
    public void Open(OverlayWindow window)
    {
        windows.Remove(window);
        windows.Add(window);
        window.Stack = this;
        window.IsOpen = true;
    }

    public void ShowStrip(BannerStrip strip)
    {
        if (!strip.IsShown)
        {
            strip.IsShown = true;
            strips.Add(strip);
        }
    }

    public void HideStrip(BannerStrip strip)
    {
        if (strip.IsShown)
        {
            strip.IsShown = false;
            strips.Remove(strip);
        }
    }

    /// <summary>Presses <paramref name="button"/> if it belongs to the top window and is enabled; false otherwise.</summary>
    public bool Press(OverlayButton button)
    {
        var top = Top;
        if (top is null || !button.Enabled || !Contains(top.Buttons, button))
        {
            return false;
        }

        button.Press(top);
        return true;
    }

    /// <summary>Presses the top window's enabled button labelled <paramref name="label"/>; false when there is none.</summary>
    public bool Press(string label)
    {
        var top = Top;
        if (top is null)
        {
            return false;
        }

        for (var i = 0; i < top.Buttons.Count; i++)
        {
            if (top.Buttons[i].Label == label)
            {
                return Press(top.Buttons[i]);
            }
        }

        return false;
    }

    /// <summary>
    /// One frame of real time: the services showing through the stack (the ads) run on it first, then the top window
    /// counts down and the stack takes the pointer (<see cref="TakePointer"/>).
    /// </summary>
    public bool BeginFrame(float realSeconds, in InputSample sample, int screenWidth, int screenHeight)
    {
        FrameBegun?.Invoke(realSeconds);
        Advance(realSeconds);
        return TakePointer(sample, screenWidth, screenHeight);
    }

    public void AppendDraw(DrawList list, int screenWidth, int screenHeight) => OverlayCommands.Append(list, this, screenWidth, screenHeight);

    /// <summary>Counts the top window's countdown down by <paramref name="realSeconds"/> of real time.</summary>
    public void Advance(float realSeconds) => Top?.Advance(Math.Max(0f, realSeconds));

    /// <summary>
    /// Takes one frame's pointer: a button of the top window, or a strip when no window is open, is pressed when the
    /// pointer goes down and comes up on it. True when the game must not see this sample (a window covers the game, or
    /// the press began on a strip).
    /// </summary>
    public bool TakePointer(in InputSample sample, int screenWidth, int screenHeight)
    {
        var top = Top;
        var wentDown = sample.PointerHeld && !pointerWasHeld;
        var cameUp = !sample.PointerHeld && pointerWasHeld;
        pointerWasHeld = sample.PointerHeld;
        if (top is null)
        {
            pressedButton = null;
            return TakeStripPointer(sample, wentDown, cameUp, screenWidth, screenHeight);
        }

        pressedStrip = null;

        var under = OverlayLayout.ButtonAt(top, sample.Pointer, screenWidth, screenHeight);
        if (wentDown)
        {
            pressedButton = under;
        }
        else if (cameUp)
        {
            var pressed = pressedButton;
            pressedButton = null;
            if (pressed is not null && pressed == under)
            {
                Press(pressed);
            }
        }

        return CoversGame;
    }

    // A press that starts on a strip belongs to the strip until it is released; the game sees none of it.
    private bool TakeStripPointer(in InputSample sample, bool wentDown, bool cameUp, int screenWidth, int screenHeight)
    {
        var under = StripAt(sample.Pointer, screenWidth, screenHeight);
        if (wentDown)
        {
            pressedStrip = under;
            return under is not null;
        }

        if (pressedStrip is null)
        {
            return false;
        }

        if (cameUp)
        {
            var pressed = pressedStrip;
            pressedStrip = null;
            if (pressed == under)
            {
                pressed.RaiseClicked();
            }
        }

        return true;
    }

    private BannerStrip? StripAt(System.Numerics.Vector2 point, int screenWidth, int screenHeight)
    {
        for (var i = strips.Count - 1; i >= 0; i--)
        {
            if (OverlayLayout.Strip(strips[i], screenWidth, screenHeight).Contains(point))
            {
                return strips[i];
            }
        }

        return null;
    }

    internal void Remove(OverlayWindow window)
    {
        if (!windows.Remove(window))
        {
            return;
        }

        window.IsOpen = false;
        window.Stack = null;
        if (pressedButton is not null && Contains(window.Buttons, pressedButton))
        {
            pressedButton = null;
        }

        window.RaiseClosed();
    }

    private static bool Contains(IReadOnlyList<OverlayButton> buttons, OverlayButton button)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i] == button)
            {
                return true;
            }
        }

        return false;
    }
}
