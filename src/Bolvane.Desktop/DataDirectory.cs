namespace Bolvane.Desktop;

/// <summary>Where saves and logs live: --data-dir, else $XDG_DATA_HOME/bolvane, else ~/.local/share/bolvane.</summary>
internal static class DataDirectory
{
    public static string Resolve(string? overridden)
    {
        if (!string.IsNullOrEmpty(overridden))
        {
            return overridden;
        }

        // The XDG rules ignore a relative XDG_DATA_HOME.
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        var root = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg)
            ? xdg
            : Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".local", "share");
        return Path.Combine(root, "bolvane");
    }
}
