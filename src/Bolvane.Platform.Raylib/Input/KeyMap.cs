using Bolvane.Platform.Input;
using Raylib_cs;

namespace Bolvane.Platform.Raylib.Input;

/// <summary>Which raylib keys make up each of the game's keys.</summary>
internal static class KeyMap
{
    /// <summary>Every game key with the keyboard key of the same name; the keypad Enter counts as Enter too.</summary>
    public static readonly (Key Key, KeyboardKey Keyboard)[] Pairs = Build();

    private static (Key, KeyboardKey)[] Build()
    {
        var pairs = new List<(Key, KeyboardKey)>();
        foreach (var key in Enum.GetValues<Key>())
        {
            // The game's key names are the keyboard's own names (letters, F1, arrows, Escape...).
            if (Enum.TryParse<KeyboardKey>(key.ToString(), out var keyboard))
            {
                pairs.Add((key, keyboard));
            }
        }

        pairs.Add((Key.Enter, KeyboardKey.KpEnter));
        return [.. pairs];
    }
}
