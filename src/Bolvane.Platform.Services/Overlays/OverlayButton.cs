namespace Bolvane.Platform.Services.Overlays;

/// <summary>A button of an <see cref="OverlayWindow"/>. Its owner may relabel it or turn it off while the window is open.</summary>
public sealed class OverlayButton
{
    private readonly Action<OverlayWindow> pressed;

    internal OverlayButton(string label, Action<OverlayWindow> pressed)
    {
        Label = label;
        this.pressed = pressed;
    }

    public string Label { get; set; }

    /// <summary>A button that is off is drawn greyed and ignores presses.</summary>
    public bool Enabled { get; set; } = true;

    internal void Press(OverlayWindow window) => pressed(window);
}
