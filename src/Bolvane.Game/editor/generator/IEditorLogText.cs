/// <summary>
/// The designer's log text of the editor (the save/load panel shows it). The generator writes every message through
/// it; the panel that shows the text implements it and hands itself to <see cref="WendleEditor.logText"/>.
/// </summary>
public interface IEditorLogText
{
    /// <summary>Replaces the text with <paramref name="message"/>.</summary>
    void ShowMessage(string message);

    /// <summary>Adds <paramref name="text"/> at the end of what the text shows.</summary>
    void AppendMessage(string text);
}
