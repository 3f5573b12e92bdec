using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Text;
using Bolvane.Platform.Input;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bolvane.Platform.Raylib.Input;

/// <summary>
/// The window's input as the game sees it: the mouse is the pointer and the left button the first touch
/// (pixels, origin bottom-left; reported as a mouse), keys by name, typed characters, and, when switched on, arrow
/// keys and WASD as touch flicks so the game can be played from the keyboard.
/// </summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly (KeyboardKey Key, Vector2 Direction)[] FlickKeys =
    [
        (KeyboardKey.Up, Vector2.UnitY),
        (KeyboardKey.W, Vector2.UnitY),
        (KeyboardKey.Down, -Vector2.UnitY),
        (KeyboardKey.S, -Vector2.UnitY),
        (KeyboardKey.Left, -Vector2.UnitX),
        (KeyboardKey.A, -Vector2.UnitX),
        (KeyboardKey.Right, Vector2.UnitX),
        (KeyboardKey.D, Vector2.UnitX),
    ];

    private readonly KeyboardFlick flick = new();

    // Every change of the left button, where the platform lets us see them; else the button is read once a frame.
    private readonly ButtonEdgeQueue? clicks;

    // Keys pressed since the last sample, from raylib's press queue: a tap shorter than a frame leaves no held state.
    private readonly List<KeyboardKey> pressed = new(16);

    /// <param name="keyboardFlicks">Arrow keys and WASD also swipe; the keys are reported as keys either way.</param>
    /// <param name="clicks">The left button's changes as they happened, or null to read its state once a frame.</param>
    internal RaylibInputSource(bool keyboardFlicks, ButtonEdgeQueue? clicks)
    {
        KeyboardFlicks = keyboardFlicks;
        this.clicks = clicks;
    }

    public bool KeyboardFlicks { get; set; }

    public InputSample Sample()
    {
        var width = GetRenderWidth();
        var height = GetRenderHeight();
        var pointer = InWindowPixels(GetMousePosition(), width, height);
        bool held;
        if (clicks is null)
        {
            held = IsMouseButtonDown(MouseButton.Left);
        }
        else
        {
            held = clicks.Next(out var at);
            if (at is { } changedAt)
            {
                pointer = InWindowPixels(changedAt, width, height);
            }
        }

        CollectPressedKeys();

        // A keyboard flick stands for a finger; otherwise the pointer is the mouse.
        var isMouse = true;
        if (KeyboardFlicks)
        {
            foreach (var (key, direction) in FlickKeys)
            {
                if (pressed.Contains(key))
                {
                    flick.Request(direction);
                }
            }

            // The mouse keeps the pointer while its button is down; a flick already under way runs to its release.
            if ((flick.Active || !held) && flick.Advance(new Vector2(width / 2f, height / 2f), out var flickPointer, out var flickHeld))
            {
                pointer = flickPointer;
                held = flickHeld;
                isMouse = false;
            }
        }

        return new InputSample(pointer, held, HeldKeys(), TypedThisFrame(), isMouse);
    }

    private void CollectPressedKeys()
    {
        pressed.Clear();
        KeyboardKey key;
        while ((key = (KeyboardKey)GetKeyPressed()) != KeyboardKey.Null)
        {
            pressed.Add(key);
        }
    }

    /// <summary>Drops what was typed while the game was paused, so it does not arrive all at once on resume.</summary>
    [SuppressMessage("Performance", "CA1822:Mark members as static", Justification = "The typed-text queue is this source's input, though the window keeps it")]
    public void DiscardTyped()
    {
        while (GetCharPressed() != 0)
        {
        }
    }

    private static Vector2 InWindowPixels(Vector2 mouse, int renderWidth, int renderHeight)
    {
        var screenWidth = GetScreenWidth();
        var screenHeight = GetScreenHeight();
        var scaleX = screenWidth > 0 ? renderWidth / (float)screenWidth : 1f;
        var scaleY = screenHeight > 0 ? renderHeight / (float)screenHeight : 1f;
        return new Vector2(mouse.X * scaleX, renderHeight - (mouse.Y * scaleY));
    }

    /// <summary>Keys down now, and keys pressed and already released within the frame, so no tap is lost.</summary>
    private KeySet HeldKeys()
    {
        var keys = KeySet.None;
        foreach (var (key, keyboard) in KeyMap.Pairs)
        {
            if (IsKeyDown(keyboard) || pressed.Contains(keyboard))
            {
                keys = keys.With(key);
            }
        }

        return keys;
    }

    private static string TypedThisFrame()
    {
        Span<char> typed = stackalloc char[64];
        var length = 0;
        int codepoint;
        while ((codepoint = GetCharPressed()) != 0)
        {
            if (length + 2 > typed.Length || !Rune.TryCreate(codepoint, out var rune))
            {
                continue;
            }

            length += rune.EncodeToUtf16(typed[length..]);
        }

        return length == 0 ? string.Empty : new string(typed[..length]);
    }
}
