/// <summary>What the autoplay player is asked to do.</summary>
public sealed class AutoplayOptions
{
    /// <summary>Levels to clear before quitting in the lobby; null plays until the window is closed.</summary>
    public int? Levels { get; init; }

    /// <summary>Folder for a PNG of each phase passed; null takes none.</summary>
    public string? ScreenshotDirectory { get; init; }

    /// <summary>The developer panel is loaded, so its "Can't Show" line would be a real fault.</summary>
    public bool CheatsLoaded { get; init; }

    /// <summary>Game seconds a phase may wait before the run fails.</summary>
    public float PhaseTimeoutSeconds { get; init; } = 60f;

    /// <summary>
    /// Game seconds the run may go without a wave or level result, or a lobby after a level clear, before it fails:
    /// room for the slowest level's videos, chest room, gift box and Time-Attack continue.
    /// </summary>
    public float ProgressTimeoutSeconds { get; init; } = 300f;
}
