using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.UI;

/// <summary>
/// A one-line text entry. Clicking it focuses it; while focused, typed characters are appended, Backspace removes
/// the last one and Tab moves the focus to the next input field of the same canvas (in registration order, wrapping
/// round). At most one field is focused; pressing anywhere else, or deactivating the field, drops the focus.
/// </summary>
public sealed class InputField : Behaviour, IPointerClickHandler
{
    private string text = string.Empty;
    private Text? textComponent;

    internal int FieldSlot = -1;

    /// <summary>The entered text; null reads back as empty. Shown through <see cref="TextComponent"/>.</summary>
    public string Text
    {
        get => text;
        set
        {
            text = value ?? string.Empty;
            Show();
        }
    }

    /// <summary>The label that shows the text, kept in step with <see cref="Text"/>.</summary>
    public Text? TextComponent
    {
        get => textComponent;
        set
        {
            textComponent = value;
            Show();
        }
    }

    public bool IsFocused => Engine.Ui.Focused == this;

    /// <summary>Takes the keyboard focus; a field that is not active and enabled cannot take it.</summary>
    public void Focus()
    {
        if (!IsActiveAndEnabled)
        {
            Engine.Log.EngineError($"[{this}] an inactive input field cannot take the focus");
            return;
        }

        Engine.Ui.Focused = this;
    }

    void IPointerClickHandler.OnPointerClick(PointerEvent e) => Focus();

    /// <summary>Appends typed characters; control characters (tab, newline, backspace as a character) are not text.</summary>
    internal void Type(string typed)
    {
        var start = text.Length;
        foreach (var c in typed)
        {
            if (!char.IsControl(c))
            {
                text += c;
            }
        }

        if (text.Length != start)
        {
            Show();
        }
    }

    /// <summary>Removes the last character, both halves of a surrogate pair together.</summary>
    internal void Backspace()
    {
        if (text.Length == 0)
        {
            return;
        }

        var cut = text.Length >= 2 && char.IsSurrogatePair(text[^2], text[^1]) ? 2 : 1;
        text = text[..^cut];
        Show();
    }

    private protected override void OnLiveChanged(bool live)
    {
        if (live)
        {
            Engine.Ui.Add(this);
        }
        else
        {
            Engine.Ui.Remove(this);
        }

        base.OnLiveChanged(live);
    }

    private void Show()
    {
        if (textComponent is not null)
        {
            textComponent.Value = text;
        }
    }
}
