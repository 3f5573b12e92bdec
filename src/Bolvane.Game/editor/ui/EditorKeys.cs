using Bolvane.Platform;
using Bolvane.Platform.Input;

/// <summary>
/// The editor panels' keyboard keys. A letter typed while an input field has the focus is text for that field, not
/// a command, so typing into a field never deletes or promotes a map; function keys and Escape act at any time.
/// </summary>
public static class EditorKeys
{
    /// <summary>Whether <paramref name="key"/> went down this frame as a command.</summary>
    public static bool Pressed(Key key)
    {
        if (!Runtime.Input.GetKeyDown(key))
        {
            return false;
        }

        return key is Key.F1 or Key.F2 or Key.Escape || Runtime.Ui.Focused is null;
    }
}
