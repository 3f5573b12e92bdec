using Bolvane.Platform.Diagnostics;

namespace Bolvane.Platform.Storage;

/// <summary>Where the player's saves and logs live: <c>$XDG_DATA_HOME/bolvane</c>, by default <c>~/.local/share/bolvane</c>.</summary>
public static class DataDirectory
{
    public const string FolderName = "bolvane";

    /// <summary>
    /// The saves folder, created if missing: <paramref name="overridePath"/> when given (a command-line
    /// <c>--data-dir</c>), otherwise the user's data folder. Null, with one log line, when it cannot be created.
    /// </summary>
    public static string? Resolve(string? overridePath, ILog log) =>
        Resolve(overridePath, log, Environment.GetEnvironmentVariable);

    internal static string? Resolve(string? overridePath, ILog log, Func<string, string?> environment)
    {
        var path = string.IsNullOrWhiteSpace(overridePath) ? DefaultPath(environment) : overridePath;
        if (path is null)
        {
            log.EngineError("Data folder: neither XDG_DATA_HOME nor a home folder is known.");
            return null;
        }

        try
        {
            return Directory.CreateDirectory(Path.GetFullPath(path)).FullName;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.EngineError($"Data folder: cannot create {path}: {e.Message}");
            return null;
        }
    }

    private static string? DefaultPath(Func<string, string?> environment)
    {
        // A relative XDG_DATA_HOME is invalid and is ignored, as the XDG base directory rules ask.
        var dataHome = environment("XDG_DATA_HOME");
        if (!string.IsNullOrEmpty(dataHome) && Path.IsPathFullyQualified(dataHome))
        {
            return Path.Combine(dataHome, FolderName);
        }

        var home = environment("HOME");
        if (string.IsNullOrEmpty(home))
        {
            home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        }

        return string.IsNullOrEmpty(home) ? null : Path.Combine(home, ".local", "share", FolderName);
    }
}
