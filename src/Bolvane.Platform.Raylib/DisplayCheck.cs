namespace Bolvane.Platform.Raylib;

/// <summary>Whether a window can be opened at all: raylib crashes instead of failing when there is no display.</summary>
public static class DisplayCheck
{
    /// <summary>
    /// Null when a display is there, otherwise one line saying what is missing. Only Linux is checked; other
    /// systems always have a desktop.
    /// </summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux())
        {
            return null;
        }

        if (HasValue("DISPLAY") || HasValue("WAYLAND_DISPLAY"))
        {
            return null;
        }

        return "No display: neither DISPLAY nor WAYLAND_DISPLAY is set (run under a desktop session or `xvfb-run -a`).";
    }

    /// <summary>True when <see cref="Problem"/> finds nothing missing.</summary>
    public static bool IsAvailable => Problem() is null;

    private static bool HasValue(string variable) => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable(variable));
}
