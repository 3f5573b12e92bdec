namespace Bolvane.Platform.Services.Overlays;

/// <summary>How a full-window overlay looks: an advertisement fills the window, a dialog is a panel over a dimmed game.</summary>
public enum OverlayStyle
{
    Dialog,
    Advertisement,
}
