using Bolvane.Platform.Assets;
using Bolvane.Platform.Diagnostics;

namespace Bolvane.Desktop.Scenes;

/// <summary>
/// Checks before the window opens that the mode's level-design table has the wave the command line asks for, so a
/// wave that does not exist is refused like any other bad option instead of showing an empty view.
/// </summary>
internal static class WaveChoice
{
    /// <summary>Null when the packaged content under <paramref name="contentRoot"/> has the wave, else what is wrong.</summary>
    public static string? Problem(DesktopOptions options, string contentRoot, ILog log)
    {
        // The table readers log through the running engine; a short-lived headless one hosts them here.
        var templates = new Platform.Templates.TemplateRegistry();
        using var engine = new Engine(new EngineOptions
        {
            Log = log,
            Templates = templates,
            Assets = new DirectoryAssetStore(contentRoot, templates, log),
        });
        return options.Mode switch
        {
            GameMode.HardMode => Check(new TblLevelDesignHardReader(), "hard", options, engine),
            GameMode.TimeAttackMode => Check(new TblLevelDesignTimeReader(), "time", options, engine),
            _ => Check(new TblLevelDesignReader(), "basic", options, engine),
        };
    }

    private static string? Check<T>(LevelDesignReader<T> reader, string mode, DesktopOptions options, Engine engine)
        where T : TblLevelDesignRow
    {
        reader.LoadText(engine.Assets.Load(TableManager.TablePath + "/" + reader.tableName)?.Text?.Text);

        // Levels beyond the table repeat earlier ones, as in play; the wave must exist in the level that is played.
        var waves = reader.GetWaveCount(options.Level);
        if (waves < 1)
        {
            return $"--level: {mode} mode has no level {options.Level} (its table \"{reader.tableName}\" has none to repeat).";
        }

        if (options.Wave > waves || reader.GetLevelDesign(options.Level, options.Wave) is null)
        {
            return $"--wave: level {options.Level} of {mode} mode has {waves} wave{(waves == 1 ? string.Empty : "s")} (got {options.Wave}).";
        }

        return null;
    }
}
