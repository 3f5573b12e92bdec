using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Overlays;

namespace Bolvane.Platform.Services.Overlays;

/// <summary>
/// A full-window overlay drawn over the game: a title, a text, an optional countdown that runs on real time, and a row
/// of buttons. It is shown by <see cref="OverlayStack.Open"/> and lives until <see cref="Close"/>. Main thread only.
/// </summary>
public sealed class OverlayWindow : IOverlayView
{
    private readonly List<OverlayButton> buttons = [];
    private Action<OverlayWindow>? countdownEnded;
    private string countdownLabel = "";
    private int shownSeconds = -1;

    public OverlayWindow(string title, string text, OverlayStyle style = OverlayStyle.Dialog)
    {
        Title = title;
        Text = text;
        Style = style;
    }

    public string Title { get; set; }

    public string Text { get; set; }

    public OverlayStyle Style { get; }

    /// <summary>While this window is open the game's frame time stands still and the game gets no input. On by default.</summary>
    public bool PausesGame { get; init; } = true;

    /// <summary>The buttons in the order they are laid out, left to right.</summary>
    public IReadOnlyList<OverlayButton> Buttons => buttons;

    /// <summary>Whether the window is on screen.</summary>
    public bool IsOpen { get; internal set; }

    /// <summary>Seconds of real time left on the countdown; 0 when there is none or it has ended.</summary>
    public float CountdownRemaining { get; private set; }

    /// <summary>Whether a countdown is running.</summary>
    public bool CountdownRunning => countdownEnded is not null;

    /// <summary>The countdown as shown: its label and the whole seconds left (e.g. "Reward in 5"); empty without one.</summary>
    public string CountdownText { get; private set; } = "";

    /// <summary>Raised once, on the main thread, when the window is closed (by a button or by its owner).</summary>
    public event Action<OverlayWindow>? Closed;

    internal OverlayStack? Stack { get; set; }

    /// <summary>Adds a button that runs <paramref name="pressed"/> (with this window) when pressed while enabled.</summary>
    public OverlayButton AddButton(string label, Action<OverlayWindow> pressed)
    {
        var button = new OverlayButton(label, pressed);
        buttons.Add(button);
        return button;
    }

    /// <summary>
    /// Starts a countdown of <paramref name="seconds"/> of real time, shown as <paramref name="label"/> and the seconds
    /// left; <paramref name="ended"/> runs once when it reaches zero while the window is open. A new countdown replaces
    /// a running one.
    /// </summary>
    public void StartCountdown(float seconds, string label, Action<OverlayWindow> ended)
    {
        countdownLabel = label;
        countdownEnded = ended;
        CountdownRemaining = Math.Max(0f, seconds);
        shownSeconds = -1;
        RefreshCountdownText();
    }

    public Rect? EnabledButton(string label, int screenWidth, int screenHeight)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            if (buttons[i].Label == label && buttons[i].Enabled)
            {
                return OverlayLayout.Button(this, i, screenWidth, screenHeight);
            }
        }

        return null;
    }

    /// <summary>Takes the window off the screen and raises <see cref="Closed"/>; closing a closed window does nothing.</summary>
    public void Close()
    {
        if (Stack is { } stack)
        {
            stack.Remove(this);
        }
    }

    internal void RaiseClosed() => Closed?.Invoke(this);

    internal void Advance(float realSeconds)
    {
        if (countdownEnded is null)
        {
            return;
        }

        CountdownRemaining = Math.Max(0f, CountdownRemaining - realSeconds);
        RefreshCountdownText();
        if (CountdownRemaining > 0f)
        {
            return;
        }

        var ended = countdownEnded;
        countdownEnded = null;
        CountdownText = "";
        ended(this);
    }

    // The text changes once a second, so a steady frame builds no string.
    private void RefreshCountdownText()
    {
        var seconds = (int)MathF.Ceiling(CountdownRemaining);
        if (seconds != shownSeconds)
        {
            shownSeconds = seconds;
            CountdownText = countdownLabel.Length == 0 ? seconds.ToString(System.Globalization.CultureInfo.InvariantCulture)
                : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{countdownLabel} {seconds}");
        }
    }
}
