using Bolvane.Platform.Assets;
using Bolvane.Platform.Diagnostics;

namespace Bolvane.Desktop;

/// <summary>
/// Where the desktop's log lines go. The console shows the player's lines (<see cref="ConsoleLogSink.PlayerLevels"/>);
/// the log file in the data folder keeps the engine channel, and the debug channel too while it is on: with
/// <c>--verbose</c> or the setting <see cref="VerboseKey"/>. Without either the debug channel is off, as in a shipped
/// build, so the file holds no debug lines.
/// </summary>
internal static class DesktopLogging
{
    public const string VerboseKey = "dev.verbose";

    /// <summary>
    /// Opens the log file of <paramref name="dataDirectory"/> (when there is one), names the folder once on the
    /// console, reads the service settings and switches the debug channel; the settings, for the services.
    /// </summary>
    public static ServiceSettings Start(ChannelLog log, DesktopOptions options, string? dataDirectory)
    {
        if (dataDirectory is not null)
        {
            var file = FileLogSink.AddTo(log, dataDirectory);
            log.EngineNotice(file.OpenError is null
                ? $"Data folder {dataDirectory} (saves; log {file.FilePath})"
                : $"Data folder {dataDirectory} (saves)");
        }

        var settings = ServiceSettings.LoadFiles(Path.Combine(ContentPaths.Root, "Settings", ServiceSettings.FileName), dataDirectory, log);
        log.DebugEnabled = options.Verbose || settings.GetBool(VerboseKey, false);
        return settings;
    }
}
