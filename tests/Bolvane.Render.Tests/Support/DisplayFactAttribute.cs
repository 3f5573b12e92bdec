using Bolvane.Platform.Raylib;

namespace Bolvane.Render.Tests.Support;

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

/// <summary>A fact that clicks into a real window and reads its pixels: needs a display, xdotool and ImageMagick's import.</summary>
public sealed class ClickFactAttribute : FactAttribute
{
    public ClickFactAttribute()
    {
        Skip = DisplayCheck.Problem()
            ?? (Tool.Exists("xdotool") && Tool.Exists("import") ? null : "xdotool and ImageMagick's import are needed to click and look");
    }
}
