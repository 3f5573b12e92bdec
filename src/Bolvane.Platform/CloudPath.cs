namespace Bolvane.Platform;

/// <summary>
/// The one rule for database paths: segments of letters, digits, '-', '_' and '%' (the escape of everything else),
/// joined by '/'. Such a path can only name a record below the database root.
/// </summary>
public static class CloudPath
{
    public const char Separator = '/';

    /// <summary>Why a database refuses a path that is not one of these.</summary>
    public const string InvalidPathReason = "invalid path";

    /// <summary>Whether <paramref name="path"/> is one or more non-empty segments of the allowed characters.</summary>
    public static bool IsValid(string? path)
    {
        if (string.IsNullOrEmpty(path))
        {
            return false;
        }

        foreach (var segment in path.Split(Separator))
        {
            if (!IsValidSegment(segment))
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>Whether <paramref name="segment"/> is non-empty and holds only letters, digits, '-', '_' and '%'.</summary>
    public static bool IsValidSegment(string? segment)
    {
        if (string.IsNullOrEmpty(segment))
        {
            return false;
        }

        foreach (var c in segment)
        {
            if (!IsUnreserved(c) && c != '%')
            {
                return false;
            }
        }

        return true;
    }

    /// <summary>The characters a segment keeps as they are; every other one is percent-encoded.</summary>
    public static bool IsUnreserved(char c) => char.IsAsciiLetterOrDigit(c) || c is '-' or '_';
}
