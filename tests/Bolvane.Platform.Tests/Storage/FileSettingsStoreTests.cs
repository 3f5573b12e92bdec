using System.Text;
using Bolvane.Platform.Storage;

namespace Bolvane.Platform.Tests.Storage;

public sealed class FileSettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    private string MainFile => folder.File(FileSettingsStore.DefaultFileName);

    private string BackupFile => MainFile + FileSettingsStore.BackupSuffix;

    private FileSettingsStore Open() => new(folder.Path, log);

    [Fact]
    public void Values_survive_a_reload_and_ints_and_strings_stay_apart()
    {
        var store = Open();
        store.SetInt("coin", 0);
        store.SetInt("playerIndex", int.MinValue);
        store.SetString("mapIndex", "7");
        store.SetString("playerData", "{\"coin\":0,\"name\":\"한글 \\\" text\"}");
        store.SetString("empty", "");

        var reloaded = Open();

        Assert.True(reloaded.HasKey("coin"));
        Assert.Equal(0, reloaded.GetInt("coin", 5));
        Assert.Equal(int.MinValue, reloaded.GetInt("playerIndex"));
        Assert.Equal("{\"coin\":0,\"name\":\"한글 \\\" text\"}", reloaded.GetString("playerData"));
        Assert.True(reloaded.HasKey("empty"));
        Assert.Equal("", reloaded.GetString("empty", "fallback"));

        // A string that looks like a number is still a string, and an int is not a string.
        Assert.Equal(-1, reloaded.GetInt("mapIndex", -1));
        Assert.Equal("7", reloaded.GetString("mapIndex", "0"));
        Assert.Equal("none", reloaded.GetString("coin", "none"));

        Assert.False(reloaded.HasKey("absent"));
        Assert.Equal(-1, reloaded.GetInt("absent", -1));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_key_set_with_the_other_kind_changes_kind()
    {
        var store = Open();
        store.SetInt("key", 3);
        store.SetString("key", "three");

        var reloaded = Open();

        Assert.Equal("three", reloaded.GetString("key"));
        Assert.Equal(9, reloaded.GetInt("key", 9));
    }

    [Fact]
    public void Delete_all_and_delete_key_are_written_through()
    {
        var store = Open();
        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.SetInt("c", 3);

        store.DeleteKey("c");
        Assert.False(Open().HasKey("c"));

        store.DeleteAll();
        var reloaded = Open();
        Assert.False(reloaded.HasKey("a"));
        Assert.False(reloaded.HasKey("b"));
        Assert.False(store.HasKey("a"));
    }

    [Fact]
    public void The_backup_is_the_version_before_the_last_write()
    {
        var store = Open();
        store.SetInt("level", 1);
        store.SetInt("level", 2);

        Assert.Equal(2, Open().GetInt("level"));
        Assert.Equal(1, LoadBackupAlone().GetInt("level"));
    }

    public static TheoryData<string, byte[]?> DamagedMainFiles => new()
    {
        { "missing", null },
        { "empty", [] },
        { "cut short", Encoding.UTF8.GetBytes("{\"level\":5,\"name\":\"ab") },
        { "garbage", [0x00, 0xFF, 0x13, 0x37] },
        { "not an object", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "a fractional value", Encoding.UTF8.GetBytes("{\"level\":1.5}") },
        { "a nested value", Encoding.UTF8.GetBytes("{\"level\":{\"x\":1}}") },
    };

    [Theory]
    [MemberData(nameof(DamagedMainFiles))]
    public void A_damaged_main_file_falls_back_to_the_backup_with_one_log_line(string damage, byte[]? mainBytes)
    {
        WriteCommittedStates();
        Damage(MainFile, mainBytes);

        var store = Open();

        Assert.Equal(1, store.GetInt("level"));
        var line = Assert.Single(log.Entries).Message;
        Assert.Contains("loaded the backup", line, StringComparison.Ordinal);
        Assert.Contains(damage == "missing" ? "is missing" : "is damaged", line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_backup_behind_a_damaged_main_file_gives_an_empty_store_with_one_log_line()
    {
        WriteCommittedStates();
        Damage(MainFile, Encoding.UTF8.GetBytes("{\"level\":"));
        Damage(BackupFile, Encoding.UTF8.GetBytes("nonsense"));

        var store = Open();

        Assert.False(store.HasKey("level"));
        Assert.Contains("starting empty", Assert.Single(log.Entries).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_main_file_never_becomes_the_backup()
    {
        WriteCommittedStates();
        Damage(MainFile, Encoding.UTF8.GetBytes("{\"level\":"));
        var store = Open();

        store.SetInt("coin", 10);

        // The good backup stays until the main file holds a complete state again.
        Assert.Equal(1, LoadBackupAlone().GetInt("level"));
        Assert.False(LoadBackupAlone().HasKey("coin"));
        store.SetInt("coin", 20);
        Assert.Equal(10, LoadBackupAlone().GetInt("coin"));
        Assert.Equal(20, Open().GetInt("coin"));
    }

    [Fact]
    public void A_first_run_starts_empty_without_a_log_line()
    {
        var store = Open();

        Assert.False(store.HasKey("level"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_failed_write_is_logged_keeps_the_value_in_memory_and_is_retried_by_the_next_change()
    {
        var store = Open();
        store.SetInt("level", 1);

        // A folder where the temporary file goes makes every write fail.
        Directory.CreateDirectory(MainFile + ".tmp");
        store.SetInt("level", 2);

        Assert.Equal(2, store.GetInt("level"));
        Assert.Single(log.Entries);
        Assert.Equal(1, new FileSettingsStore(folder.Path, new RecordingLog()).GetInt("level"));

        Directory.Delete(MainFile + ".tmp");
        store.SetInt("level", 2);

        Assert.Equal(2, new FileSettingsStore(folder.Path, new RecordingLog()).GetInt("level"));
    }

    /// <summary>Two commits: the backup holds level 1, the main file level 2.</summary>
    private void WriteCommittedStates()
    {
        var store = new FileSettingsStore(folder.Path, new RecordingLog());
        store.SetInt("level", 1);
        store.SetInt("level", 2);
    }

    private static void Damage(string path, byte[]? bytes)
    {
        if (bytes is null)
        {
            File.Delete(path);
        }
        else
        {
            File.WriteAllBytes(path, bytes);
        }
    }

    private FileSettingsStore LoadBackupAlone()
    {
        using var copy = new TempFolder();
        File.Copy(BackupFile, copy.File(FileSettingsStore.DefaultFileName));
        return new FileSettingsStore(copy.Path, new RecordingLog());
    }
}
