namespace Bolvane.Platform.Assets;

/// <summary>Where packaged resources live at run time.</summary>
public static class ContentPaths
{
    /// <summary>The "content" folder beside the executable; never the current directory, which depends on how the game was started.</summary>
    public static string Root { get; } = Path.Combine(AppContext.BaseDirectory, "content");
}
