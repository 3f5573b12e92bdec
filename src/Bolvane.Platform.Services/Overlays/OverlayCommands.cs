/*
 * Turns the current overlay stack into quad and text commands added to the caller's DrawList;
 * nothing is kept between calls, so a changed label or countdown shows only through another
 * Append. Append takes each rectangle from OverlayLayout and passes windows to AppendWindow. Both
 * emit through Quad and Label, which flip the layout's bottom-left rectangles to the list's
 * top-left origin. Order of calls is paint order: a background has to be added before the text
 * that lies on it.
 */
using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.UI;

namespace Bolvane.Platform.Services.Overlays;

/// <summary>
/// Draw commands for what the platform shows over the game, from the overlay model and its layout: the strips, then
/// every open window, bottom first. Window pixels, origin top-left.
/// </summary>
internal static class OverlayCommands
{
    internal static readonly Color StripColor = new(0.13f, 0.15f, 0.2f, 1f);
    internal static readonly Color StripText = new(0.85f, 0.88f, 0.95f, 1f);
    internal static readonly Color AdBackdrop = new(0.08f, 0.09f, 0.12f, 1f);
    /// <summary>
    /// The only translucent colour here: at 0.6 alpha, what lies under a dialog stays visible but
    /// darkened.
    /// </summary>
    internal static readonly Color DialogDim = new(0f, 0f, 0f, 0.6f);
    internal static readonly Color DialogPanel = new(0.96f, 0.95f, 0.92f, 1f);
    internal static readonly Color ButtonOn = new(0.2f, 0.55f, 0.95f, 1f);
    internal static readonly Color ButtonOff = new(0.45f, 0.47f, 0.52f, 1f);

    public static void Append(DrawList list, OverlayStack overlays, int width, int height)
    {
        for (var i = 0; i < overlays.Strips.Count; i++)
        {
            var strip = overlays.Strips[i];
            var rect = OverlayLayout.Strip(strip, width, height);
            Quad(list, rect, StripColor, height);
            // The font follows the strip's pixel height: a strip 50 pixels high gets 20-pixel
            // text.
            Label(list, rect, strip.Label, rect.Height * 0.4f, StripText, height);
        }

        for (var i = 0; i < overlays.Windows.Count; i++)
        {
            AppendWindow(list, overlays.Windows[i], width, height);
        }
    }

    private static void AppendWindow(DrawList list, OverlayWindow window, int width, int height)
    {
        var panel = OverlayLayout.Panel(window, width, height);
        var advertisement = window.Style == OverlayStyle.Advertisement;
        // AdBackdrop doubles as the dark ink on the light dialog panel, so changing it also
        // recolours dialog text.
        var ink = advertisement ? Color.White : AdBackdrop;
        // The dim covers the whole window and is added per dialog, so stacked dialogs darken what
        // is below them again.
        if (!advertisement)
        {
            Quad(list, new Rect(0, 0, width, height), DialogDim, height);
        }

        Quad(list, panel, advertisement ? AdBackdrop : DialogPanel, height);
        // Text sizes in the window are fractions of this one cell, so they scale together with the
        // panel.
        var cell = OverlayLayout.Cell(panel);
        Label(list, OverlayLayout.Title(panel), window.Title, 0.9f * cell, ink, height);
        Label(list, OverlayLayout.Text(panel), window.Text, 0.6f * cell, ink, height, TextWrap.KeepFirstLines);
        if (window.CountdownText.Length > 0)
        {
            Label(list, OverlayLayout.Countdown(panel), window.CountdownText, 0.8f * cell, ink, height);
        }

        for (var b = 0; b < window.Buttons.Count; b++)
        {
            var button = window.Buttons[b];
            // The place comes from the button's index, so reordering Buttons moves them on screen.
            var rect = OverlayLayout.Button(window, b, width, height);
            Quad(list, rect, button.Enabled ? ButtonOn : ButtonOff, height);
            Label(list, rect, button.Label, 0.6f * cell, Color.White, height);
        }
    }

    /// <summary>
    /// With height 720, a rectangle whose YMax is 50 starts at y = 670 in the list.
    /// </summary>
    private static void Quad(DrawList list, Rect rect, Color color, int height) =>
        list.Add(new DrawCommand { Kind = DrawKind.Quad, Position = TopLeft(rect, height), Size = new Vector2(rect.Width, rect.Height), Color = color });

    private static void Label(DrawList list, Rect rect, string text, float fontSize, Color color, int height, TextWrap wrap = TextWrap.None) =>
        list.Add(new DrawCommand
        {
            Kind = DrawKind.Text,
            Position = TopLeft(rect, height),
            Size = new Vector2(rect.Width, rect.Height),
            Text = text,
            Font = Text.DefaultFont,
            FontSize = fontSize,
            Color = color,
            Align = TextAlign.MiddleCenter,
            Wrap = wrap,
        });

    // The layout's origin is the bottom-left, the draw list's the top-left.
    private static Vector2 TopLeft(Rect rect, int height) => new(rect.X, height - rect.YMax);
}
