using Bolvane.Platform.Raylib;

namespace Bolvane.Render.Tests;

/// <summary>A fact that needs a real window: skipped, not failed, where there is no display.</summary>
public sealed class DisplayFactAttribute : FactAttribute
{
    public DisplayFactAttribute()
    {
        Skip = DisplayCheck.Problem();
    }
}

/// <summary>A theory that needs a real window: skipped, not failed, where there is no display.</summary>
public sealed class DisplayTheoryAttribute : TheoryAttribute
{
    public DisplayTheoryAttribute()
    {
        Skip = DisplayCheck.Problem();
    }
}
