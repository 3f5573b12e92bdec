/*
 * Checks FileSettingsStore, a key-value store of ints and strings kept in a JSON main file with a
 * backup beside it. Each change is written at once, so the tests compare the live store, which
 * shows memory, with a newly opened one, which shows the disk. Many tests damage, delete or block
 * the main, backup or temporary file and then look at which state loads and how many log lines
 * appear. WriteCommittedStates, Damage and LoadBackupAlone set up and inspect those states.
 */
using System.Text;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Storage;

namespace Bolvane.Platform.Tests.Storage;

public sealed class FileSettingsStoreTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();

    public void Dispose() => folder.Dispose();

    private string MainFile => folder.File(FileSettingsStore.DefaultFileName);

    private string BackupFile => MainFile + FileSettingsStore.BackupSuffix;

    /// <summary>
    /// Loads from disk on each call and logs to the shared log, so entries caused by a reopen count
    /// in the test's assertions.
    /// </summary>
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

        // Opened with no save or close on the first store: setting a value is enough to put it on
        // disk.
        var reloaded = Open();

        Assert.True(reloaded.HasKey("coin"));
        // A stored 0 must win over the fallback 5, so absence cannot be judged by the value.
        Assert.Equal(0, reloaded.GetInt("coin", 5));
        Assert.Equal(int.MinValue, reloaded.GetInt("playerIndex"));
        Assert.Equal("{\"coin\":0,\"name\":\"한글 \\\" text\"}", reloaded.GetString("playerData"));
        Assert.True(reloaded.HasKey("empty"));
        Assert.Equal("", reloaded.GetString("empty", "fallback"));

        // A string that looks like a number is still a string, and an int is not a string.
        Assert.Equal(-1, reloaded.GetInt("mapIndex", -1));
        Assert.Equal("7", reloaded.GetString("mapIndex", "0"));
        // Reading with the wrong kind returns the caller's fallback; no conversion happens in
        // either direction.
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
        // A key has one kind at a time. The string replaced the int 3, so the int getter falls
        // back to 9.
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
        // Checked through a new store, so the deletion has to be on disk and not just in memory.
        Assert.False(Open().HasKey("c"));

        store.DeleteAll();
        var reloaded = Open();
        Assert.False(reloaded.HasKey("a"));
        Assert.False(reloaded.HasKey("b"));
        Assert.False(store.HasKey("a"));
    }

    [Fact]
    public void Delete_all_leaves_no_file_with_an_erased_value_and_the_next_load_is_a_first_run()
    {
        var store = Open();
        store.SetString("playerData", "{\"level\":42}");
        store.SetInt("gdpr", 1);
        // Plants what an interrupted write could leave behind, so the erase has to cover the
        // temporary file too.
        File.WriteAllText(MainFile + ".tmp", "{\"playerData\":\"{\\\"level\\\":42}\"}");
        // Makes sure there is something to erase: the second set moved the version with level 42
        // into the backup.
        Assert.Contains("42", File.ReadAllText(BackupFile), StringComparison.Ordinal);

        store.DeleteAll();

        // An empty folder, not an empty settings file, is the expected result, and loading it
        // counts as a first run with nothing logged.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path));
        Assert.False(Open().HasKey("playerData"));
        Assert.Empty(log.Entries);

        // The values stored after the erase never have the erased state as their backup, so a lost main file brings
        // nothing erased back either.
        store.SetInt("vib", 1);
        // The second set is what creates a backup, which then holds only vib. With the main file
        // deleted, the reload has to come from that backup, so vib is 1 and playerData stays gone.
        store.SetInt("bgm", 1);
        File.Delete(MainFile);
        var reloaded = Open();
        Assert.Equal((false, 1), (reloaded.HasKey("playerData"), reloaded.GetInt("vib")));
        Assert.All(Directory.GetFiles(folder.Path), f => Assert.DoesNotContain("42", File.ReadAllText(f), StringComparison.Ordinal));
    }

    [Fact]
    public void A_delete_all_that_cannot_remove_the_files_says_so_and_the_next_change_overwrites_the_erased_main_file()
    {
        WriteCommittedStates();
        File.Delete(BackupFile);
        // A folder under the backup's name cannot be deleted as a file, so the erase fails part of
        // the way.
        Directory.CreateDirectory(BackupFile);
        var store = Open();

        store.DeleteAll();

        Assert.Contains("cannot erase", Assert.Single(log.Entries).Message, StringComparison.Ordinal);
        // Memory is cleared even though the disk could not be.
        Assert.False(store.HasKey("level"));
        store.SetInt("vib", 1);
        // The next write stores the cleared memory plus vib, so level 2 disappears from the main
        // file.
        Assert.Equal((false, 1), (Open().HasKey("level"), Open().GetInt("vib")));
    }

    [Fact]
    public void The_backup_is_the_version_before_the_last_write()
    {
        var store = Open();
        store.SetInt("level", 1);
        store.SetInt("level", 2);

        Assert.Equal(2, Open().GetInt("level"));
        // The second write put level 2 in the main file and moved level 1 into the backup.
        Assert.Equal(1, LoadBackupAlone().GetInt("level"));
    }

    /// <summary>
    /// Null bytes mean that the main file is deleted. The invalid UTF-8 and lone surrogate cases
    /// matter because a lenient decoder would swap in a replacement character and accept the
    /// altered text; the store has to treat them as damage.
    /// </summary>
    public static TheoryData<string, byte[]?> DamagedMainFiles => new()
    {
        { "missing", null },
        { "empty", [] },
        { "cut short", Encoding.UTF8.GetBytes("{\"level\":5,\"name\":\"ab") },
        { "garbage", [0x00, 0xFF, 0x13, 0x37] },
        { "not an object", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "a fractional value", Encoding.UTF8.GetBytes("{\"level\":1.5}") },
        { "a nested value", Encoding.UTF8.GetBytes("{\"level\":{\"x\":1}}") },
        { "an invalid UTF-8 byte in a value", [.. "{\"name\":\"a"u8, 0xFF, .. "\"}"u8] },
        { "an invalid UTF-8 byte in a key", [.. "{\"na"u8, 0xC3, .. "me\":1}"u8] },
        { "an unpaired surrogate escape in a value", Encoding.UTF8.GetBytes("{\"name\":\"\\ud800\"}") },
        { "an unpaired surrogate escape in a key", Encoding.UTF8.GetBytes("{\"\\udc00\":1}") },
        { "a folder", null },
    };

    [Theory]
    [MemberData(nameof(DamagedMainFiles))]
    public void A_damaged_main_file_falls_back_to_the_backup_with_one_log_line(string damage, byte[]? mainBytes)
    {
        WriteCommittedStates();
        Damage(MainFile, mainBytes);
        // Damage has deleted the file by now, which frees its name for a folder.
        if (damage == "a folder")
        {
            Directory.CreateDirectory(MainFile);
        }

        var store = Open();

        // The main file held 2 and the backup 1, so 1 can only come from the backup.
        Assert.Equal(1, store.GetInt("level"));
        var line = Assert.Single(log.Entries).Message;
        Assert.Contains("loaded the backup", line, StringComparison.Ordinal);
        // The single line has to name the cause as well as the outcome; every kind of broken
        // content counts as damaged.
        Assert.Contains(damage switch { "missing" => "is missing", "a folder" => "is a folder", _ => "is damaged" }, line, StringComparison.Ordinal);
    }

    [Fact]
    public void A_folder_in_place_of_the_file_without_a_backup_starts_empty_with_one_log_line()
    {
        // Unlike a first run, something is in the way here, so starting empty needs a log line.
        Directory.CreateDirectory(MainFile);

        var store = Open();

        Assert.False(store.HasKey("level"));
        var line = Assert.Single(log.Entries).Message;
        Assert.Contains("is a folder", line, StringComparison.Ordinal);
        Assert.Contains("starting empty", line, StringComparison.Ordinal);
    }

    [Fact]
    public void Any_single_damaged_byte_loads_the_file_or_the_backup_and_never_throws()
    {
        var store = Open();
        // Written first so that the backup holds it too: after four sets the backup lacks only
        // name, the last key.
        store.SetInt("con", 1);
        store.SetInt("coin", 1250);
        store.SetString("playerData", "{\"coin\":1250,\"playerSkinIndexs\":[0,3,7],\"registerDate\":\"2025-03-04 02:15:09\"}");
        store.SetString("name", "한글 ünï \" \\ text 🎈");
        var good = File.ReadAllBytes(MainFile);
        var backup = File.ReadAllBytes(BackupFile);
        // A fixed seed gives the same damage in each run, so a failing trial can be repeated.
        var random = new Random(20240611);

        for (var trial = 0; trial < 300; trial++)
        {
            var damaged = (byte[])good.Clone();
            var at = random.Next(damaged.Length);
            // The mask runs from 1 to 255. A mask of 0 would leave the byte unchanged.
            damaged[at] ^= (byte)random.Next(1, 256);
            File.WriteAllBytes(MainFile, damaged);
            // The backup is restored along with the main file, so no trial depends on an earlier
            // one.
            File.WriteAllBytes(BackupFile, backup);
            var trialLog = new RecordingLog();

            var reloaded = new FileSettingsStore(folder.Path, trialLog);

            // Either the damage left a readable file, or the store says so once and reads the backup.
            var context = $"trial {trial}, byte {at} = 0x{damaged[at]:X2}";
            // No entry is allowed as well: a changed byte can leave valid JSON, such as 1250
            // turning into 1251, and the store cannot notice that.
            Assert.True(trialLog.Entries.Count <= 1, context);
            if (trialLog.Entries.Count == 1)
            {
                Assert.Contains("loaded the backup", trialLog.Entries[0].Message, StringComparison.Ordinal);
                Assert.Equal(1, reloaded.GetInt("con"));
            }
        }
    }

    [Fact]
    public void An_unpaired_surrogate_is_stored_as_the_replacement_character_with_a_log_line()
    {
        var store = Open();

        // A lone surrogate has no UTF-8 form, so the store replaces it before writing. Otherwise
        // its own file would count as damaged on the next load.
        store.SetString("name", "a\uD800b");
        store.SetInt("k\uDC00", 4);

        // The value in memory is mended too, so it matches what a reload gives.
        Assert.Equal("a\uFFFDb", store.GetString("name"));
        Assert.Equal("a\uFFFDb", Open().GetString("name"));
        Assert.Equal(4, Open().GetInt("k\uFFFD"));
        // Lookups mend the key in the same way, so a caller using the original spelling still
        // finds the value.
        Assert.Equal(4, store.GetInt("k\uDC00"));
        // One line for each of the two sets; the lookup with the unmended key above adds none.
        Assert.Equal(2, log.Entries.Count);
        Assert.All(log.Entries, e => Assert.Contains("unpaired surrogate", e.Message, StringComparison.Ordinal));

        // A valid pair is no surrogate to mend.
        store.SetString("emoji", "🎈");
        Assert.Equal(2, log.Entries.Count);
    }

    [Fact]
    public void A_damaged_backup_behind_a_damaged_main_file_gives_an_empty_store_with_one_log_line()
    {
        WriteCommittedStates();
        Damage(MainFile, Encoding.UTF8.GetBytes("{\"level\":"));
        Damage(BackupFile, Encoding.UTF8.GetBytes("nonsense"));

        var store = Open();

        // Neither file is usable, so nothing is salvaged from either, and both failures share one
        // log line.
        Assert.False(store.HasKey("level"));
        Assert.Contains("starting empty", Assert.Single(log.Entries).Message, StringComparison.Ordinal);
    }

    [Fact]
    public void A_damaged_main_file_never_becomes_the_backup()
    {
        WriteCommittedStates();
        Damage(MainFile, Encoding.UTF8.GetBytes("{\"level\":"));
        var store = Open();

        // The store loaded level 1 from the backup. This write puts level 1 and coin 10 in the
        // main file but must not first move the damaged file over the good backup.
        store.SetInt("coin", 10);

        // The good backup stays until the main file holds a complete state again.
        Assert.Equal(1, LoadBackupAlone().GetInt("level"));
        Assert.False(LoadBackupAlone().HasKey("coin"));
        store.SetInt("coin", 20);
        // By the second write the main file is whole again, so it becomes the backup with coin 10
        // while the new main file holds 20.
        Assert.Equal(10, LoadBackupAlone().GetInt("coin"));
        Assert.Equal(20, Open().GetInt("coin"));
    }

    [Fact]
    public void A_first_run_starts_empty_without_a_log_line()
    {
        var store = Open();

        Assert.False(store.HasKey("level"));
        // Neither file exists, which is normal on a first run and not worth a warning.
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

        // The failed write leaves memory at 2 while the file below still holds 1.
        Assert.Equal(2, store.GetInt("level"));
        Assert.Single(log.Entries);
        Assert.Equal(1, new FileSettingsStore(folder.Path, new RecordingLog()).GetInt("level"));

        Directory.Delete(MainFile + ".tmp");
        // Sets the same value again on purpose: the store must not skip the write because memory
        // already holds 2, or the disk would stay at 1.
        store.SetInt("level", 2);

        Assert.Equal(2, new FileSettingsStore(folder.Path, new RecordingLog()).GetInt("level"));
    }

    [Fact]
    public void A_write_that_fails_on_a_full_disk_leaves_no_temporary_file()
    {
        var store = Open();
        store.SetInt("level", 1);

        // Every write to the temporary file goes to a device that is always full.
        File.CreateSymbolicLink(MainFile + ".tmp", "/dev/full");
        store.SetInt("level", 2);

        Assert.Contains("cannot write", Assert.Single(log.Entries).Message, StringComparison.Ordinal);
        // The link under the temporary name has to be gone, and the main file keeps level 1.
        Assert.Empty(Directory.GetFileSystemEntries(folder.Path, "*.tmp"));
        Assert.Equal(1, new FileSettingsStore(folder.Path, new RecordingLog()).GetInt("level"));
    }

    /// <summary>Two commits: the backup holds level 1, the main file level 2.</summary>
    private void WriteCommittedStates()
    {
        // Uses a log of its own, so the tests count only what the store under test reports.
        var store = new FileSettingsStore(folder.Path, new RecordingLog());
        store.SetInt("level", 1);
        store.SetInt("level", 2);
    }

    private static void Damage(string path, byte[]? bytes)
    {
        // Null removes the file, while an empty array leaves a file of zero length; the store
        // reports these two differently.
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
        // The backup is copied in under the main file's name, in a folder with no backup, so its
        // content is judged without any fallback. That folder is disposed on return, so callers
        // should only read from the store, which has loaded its values by then.
        using var copy = new TempFolder();
        File.Copy(BackupFile, copy.File(FileSettingsStore.DefaultFileName));
        return new FileSettingsStore(copy.Path, new RecordingLog());
    }
}
