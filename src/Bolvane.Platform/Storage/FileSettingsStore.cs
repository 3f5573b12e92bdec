using Bolvane.Platform.Diagnostics;

namespace Bolvane.Platform.Storage;

/// <summary>
/// The settings store on disk: one JSON file in a data folder, rewritten through a flushed temporary file and an
/// atomic rename on every change, with the version it replaced kept as a backup (an erase removes both). A value is committed when its setter
/// returns; a later crash or kill loses nothing committed and never leaves a half-written file to be read.
/// </summary>
public sealed class FileSettingsStore : ISettingsStore
{
    public const string DefaultFileName = "settings.json";
    public const string BackupSuffix = ".bak";

    private readonly Dictionary<string, object> values;
    private readonly ILog log;

    // Whether the main file holds a complete state. Only then may it become the backup; a damaged or missing main
    // file is simply replaced, so the backup stays the last good state.
    private bool mainFileIsSound;

    // Set when a write failed, so the next change writes even if it leaves the values as they are.
    private bool unsaved;

    /// <summary>
    /// Loads the store from <paramref name="dataDirectory"/> (created if missing). A damaged or missing file falls back
    /// to its backup, a damaged backup to an empty store, each with one log line.
    /// </summary>
    public FileSettingsStore(string dataDirectory, ILog log, string fileName = DefaultFileName)
    {
        this.log = log;
        FilePath = Path.Combine(Path.GetFullPath(dataDirectory), fileName);
        BackupPath = FilePath + BackupSuffix;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.EngineError($"Settings: cannot create the folder of {FilePath}: {e.Message}");
        }

        values = Load();
    }

    /// <summary>The main file.</summary>
    public string FilePath { get; }

    /// <summary>The previous complete version of the main file.</summary>
    public string BackupPath { get; }

    // Keys are looked up as the file keeps them, so a key reads the same before and after a restart.
    public bool HasKey(string key) => key is not null && values.ContainsKey(SettingsFile.Storable(key));

    public int GetInt(string key, int fallback = 0) =>
        key is not null && values.TryGetValue(SettingsFile.Storable(key), out var value) && value is int number ? number : fallback;

    public string GetString(string key, string fallback = "") =>
        key is not null && values.TryGetValue(SettingsFile.Storable(key), out var value) && value is string text ? text : fallback;

    public void SetInt(string key, int value) => Set(key, value);

    public void SetString(string key, string value) => Set(key, value ?? string.Empty);

    public void DeleteKey(string key)
    {
        if (key is null)
        {
            return;
        }

        var removed = values.Remove(SettingsFile.Storable(key));
        if (removed || unsaved)
        {
            Save();
        }
    }

    /// <summary>
    /// Erases every value and every file that held one: the main file, its backup and a leftover temporary file, so
    /// nothing erased stays on disk and the next load is a first run's.
    /// </summary>
    public void DeleteAll()
    {
        values.Clear();
        try
        {
            // The backup goes first: a missing main file beside a backup would be loaded from it.
            File.Delete(BackupPath);
            File.Delete(FilePath + AtomicFile.TemporarySuffix);
            File.Delete(FilePath);
            unsaved = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            unsaved = true;
            log.EngineError($"Settings: cannot erase {FilePath} and its backup ({e.Message}); what is left may load at the next start unless a change overwrites it.");
        }

        // Whatever is left of the erased state must never become the backup of the next one.
        mainFileIsSound = false;
    }

    private void Set(string key, object value)
    {
        if (key is null)
        {
            log.EngineError("Settings: a value was set without a key; ignored.");
            return;
        }

        var storedKey = SettingsFile.Storable(key);
        if (!ReferenceEquals(storedKey, key))
        {
            LogUnpairedSurrogate($"the key \"{storedKey}\"");
        }

        if (value is string text && SettingsFile.Storable(text) is var storedText && !ReferenceEquals(storedText, text))
        {
            LogUnpairedSurrogate($"the value of \"{storedKey}\"");
            value = storedText;
        }

        if (!unsaved && values.TryGetValue(storedKey, out var current) && current.Equals(value))
        {
            return;
        }

        values[storedKey] = value;
        Save();
    }

    // UTF-8 has no form for half a surrogate pair; the file, and so this store, keeps U+FFFD in its place.
    private void LogUnpairedSurrogate(string what) =>
        log.EngineError($"Settings: {what} holds an unpaired surrogate, which is stored as U+FFFD.");

    private void Save()
    {
        try
        {
            var bytes = SettingsFile.Serialize(values);
            if (mainFileIsSound)
            {
                AtomicFile.WriteKeepingBackup(FilePath, bytes, BackupPath);
            }
            else
            {
                AtomicFile.Write(FilePath, bytes);
            }

            mainFileIsSound = true;
            unsaved = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Both renames are atomic, so the main file is either a complete state or, after a half-done fallback
            // rename, missing.
            mainFileIsSound &= File.Exists(FilePath);
            unsaved = true;
            AtomicFile.DiscardTemporary(FilePath);
            log.EngineError($"Settings: cannot write {FilePath}; the change is kept in memory only: {e.Message}");
        }
    }

    private Dictionary<string, object> Load()
    {
        var main = Read(FilePath);
        if (main.Values is not null)
        {
            mainFileIsSound = true;
            return main.Values;
        }

        var backup = Read(BackupPath);
        if (main.Problem is null && backup.Values is null && backup.Problem is null)
        {
            // Neither file exists: the first run.
            return new Dictionary<string, object>(StringComparer.Ordinal);
        }

        var mainState = main.Problem ?? "is missing";
        if (backup.Values is not null)
        {
            log.EngineError($"Settings: {FilePath} {mainState}; loaded the backup {BackupPath}.");
            return backup.Values;
        }

        var backupState = backup.Problem ?? "is missing";
        log.EngineError($"Settings: {FilePath} {mainState} and the backup {backupState}; starting empty.");
        return new Dictionary<string, object>(StringComparer.Ordinal);
    }

    /// <summary>The values of one file; a null problem with null values means the file does not exist.</summary>
    private static (Dictionary<string, object>? Values, string? Problem) Read(string path)
    {
        byte[] bytes;
        try
        {
            if (Directory.Exists(path))
            {
                return (null, "is a folder, not a file");
            }

            if (!File.Exists(path))
            {
                return (null, null);
            }

            bytes = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return (null, $"cannot be read ({e.Message})");
        }

        return SettingsFile.TryParse(bytes, out var values, out var problem)
            ? (values, null)
            : (null, $"is damaged ({problem})");
    }
}
