using System.Globalization;
using Bolvane.Platform.UI;

/// <summary>Reads the editor's number fields: only a positive decimal integer counts as filled in.</summary>
public static class EditorFieldValue
{
    /// <summary>Whether the field holds no text at all (blanks count as none).</summary>
    public static bool IsEmpty(InputField? field) => field is null || field.Text.Trim().Length == 0;

    /// <summary>The field's value when it is a positive decimal integer (blanks around it allowed); otherwise false.</summary>
    public static bool TryRead(InputField? field, out int value)
    {
        value = 0;
        return field is not null
            && int.TryParse(field.Text.Trim(), NumberStyles.None, CultureInfo.InvariantCulture, out value)
            && value > 0;
    }
}
