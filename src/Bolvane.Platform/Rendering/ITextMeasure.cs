namespace Bolvane.Platform.Rendering;

/// <summary>How far the pen moves past one codepoint, in the units lines are broken to.</summary>
public interface ITextMeasure
{
    /// <summary>The advance of <paramref name="codepoint"/>; never negative.</summary>
    float Advance(int codepoint);
}
