namespace Bolvane.Platform.Rendering;

/// <summary>
/// One laid-out line: <paramref name="Length"/> codepoints from <paramref name="Start"/>, trailing spaces left out,
/// and their <paramref name="Width"/>.
/// </summary>
public readonly record struct TextLine(int Start, int Length, float Width);
