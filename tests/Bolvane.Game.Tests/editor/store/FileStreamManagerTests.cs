/*
 * Exercises the map file store on real files in a temporary folder, comparing whole files byte for
 * byte. The constructor points the shared FileStreamManager at that folder, and the tests then
 * append, delete, find and promote records in the working and the real map file. Around each
 * change they check the backup, the restore of a missing file and the refusal of malformed arrays.
 * The last test feeds the written file to the game's table reader.
 */
using System.Text;
using Bolvane.Game.Tests.Data;
using Bolvane.Platform.Storage;

namespace Bolvane.Game.Tests.Editor.Store;

[Collection(GameStaticsCollection.Name)]
public sealed class FileStreamManagerTests : IDisposable
{
    /// <summary>
    /// Matches the store's input text "5,1,3,2,4,1,4,1,1,2,3,5,": the first eight numbers fill
    /// index to startPoint in this order, the rest become mapDatas, and the trailing comma is
    /// dropped.
    /// </summary>
    private const string Five = """{"index":"5","level":"1","col":"3","row":"2","loopCount":"4","blockCount":"1","moveCount":"4","startPoint":"1","mapDatas":"1,2,3,5"}""";
    private const string Twelve = """{"index":"12","level":"1","col":"2","row":"1","loopCount":"1","blockCount":"0","moveCount":"2","startPoint":"1","mapDatas":"1,2"}""";
    /// <summary>
    /// Ends in the digits of record 12, so a search by partial number would hit the wrong record.
    /// </summary>
    private const string OneTwelve = """{"index":"112","level":"11","col":"2","row":"1","loopCount":"1","blockCount":"0","moveCount":"2","startPoint":"2","mapDatas":"1,2"}""";

    private static readonly string NL = Environment.NewLine;

    private readonly DataTestHost data = new();
    /// <summary>
    /// A new name for each test instance keeps tests from seeing each other's files.
    /// </summary>
    private readonly string root = Path.Combine(Path.GetTempPath(), "bolvane-store-" + Guid.NewGuid().ToString("N"));
    private readonly FileStreamManager store;

    public FileStreamManagerTests()
    {
        Directory.CreateDirectory(Path.Combine(root, FileStreamManager.datasPath));
        store = FileStreamManager.Instance;
        // The store is a shared instance, so its file system is set anew for each test; errors go
        // to the host's log, which the tests read.
        store.files = new ContentFileSystem(root, data.Log);
    }

    private string WorkingPath => Path.Combine(root, FileStreamManager.datasPath, FileStreamManager.dataFileName);

    private string RealPath => Path.Combine(root, FileStreamManager.datasPath, FileStreamManager.dataRealFileName);

    public void Dispose()
    {
        data.Dispose();
        Directory.Delete(root, recursive: true);
    }

    [Fact]
    public void Writing_into_a_missing_file_creates_the_array_in_utf16_with_a_tab_separator()
    {
        Assert.True(store.WriteData("5,1,3,2,4,1,4,1,1,2,3,5,", isReal: false));

        // A new file has no terminators to keep, so it takes the platform's own.
        Assert.Equal(Utf16($"[{NL}\t{Five}{NL}]{NL}"), File.ReadAllBytes(WorkingPath));
        // Nothing was replaced, so there is nothing to back up.
        Assert.False(File.Exists(WorkingPath + IFileSystem.BackupSuffix));
    }

    /// <summary>
    /// The cases are an empty array with LF, one with CRLF, a surplus blank line at the end, and
    /// blank lines before and between records with no final terminator. Blank lines vanish and the
    /// file ends with exactly one terminator.
    /// </summary>
    [Theory]
    [InlineData("[\n]\n", "[\n\t" + Five + "\n]\n")]
    [InlineData("[\r\n]\r\n", "[\r\n\t" + Five + "\r\n]\r\n")]
    [InlineData("[\n\t" + Twelve + "\n]\n\n", "[\n\t" + Twelve + "\n,\t" + Five + "\n]\n")]
    [InlineData("\n[\n\t" + Twelve + "\n\n,\t" + OneTwelve + "\n]", "[\n\t" + Twelve + "\n,\t" + OneTwelve + "\n,\t" + Five + "\n]\n")]
    public void An_append_keeps_every_record_and_the_file_s_line_terminators(string before, string after)
    {
        File.WriteAllBytes(RealPath, Utf16(before));

        Assert.True(store.WriteData("5,1,3,2,4,1,4,1,1,2,3,5,", isReal: true));

        Assert.Equal(Utf16(after), File.ReadAllBytes(RealPath));
        // The backup holds the bytes from before the write, blank lines included.
        Assert.Equal(Utf16(before), File.ReadAllBytes(RealPath + IFileSystem.BackupSuffix));
    }

    [Fact]
    public void Deleting_the_first_record_leaves_a_valid_array_whose_new_first_record_starts_with_a_tab()
    {
        File.WriteAllBytes(WorkingPath, Utf16($"[\n\t{Twelve}\n,\t{OneTwelve}\n,\t{Five}\n]\n"));

        Assert.True(store.DeleteLine("12", isReal: false));

        // Record 112 was second and began with a comma; as the first it must lose that comma or
        // the array would not parse.
        Assert.Equal(Utf16($"[\n\t{OneTwelve}\n,\t{Five}\n]\n"), File.ReadAllBytes(WorkingPath));
        // FindLine returns the stored line with its separator: a tab for the first record, comma
        // and tab for a later one, and an empty string when the number is absent.
        Assert.Equal("\t" + OneTwelve, store.FindLine("112", isReal: false));
        Assert.Equal(",\t" + Five, store.FindLine("5", isReal: false));
        Assert.Equal(string.Empty, store.FindLine("12", isReal: false));
    }

    /// <summary>
    /// In turn: a line that is no record, no opening bracket, no closing bracket, and a record
    /// after the closing bracket.
    /// </summary>
    [Theory]
    [InlineData("[\n\tnot a record\n]\n")]
    [InlineData("\t" + Five + "\n]\n")]
    [InlineData("[\n\t" + Five + "\n")]
    [InlineData("[\n\t" + Five + "\n]\n,\t" + Twelve + "\n")]
    public void A_file_that_is_not_the_expected_array_is_left_untouched_and_the_write_refused(string text)
    {
        var before = Utf16(text);
        File.WriteAllBytes(RealPath, before);

        Assert.False(store.WriteData("5,1,3,2,4,1,4,1,1,2,3,5,", isReal: true));
        Assert.False(store.DeleteLine("5", isReal: true));

        Assert.Equal(before, File.ReadAllBytes(RealPath));
        // A refusal comes before any replacing, so it must not leave a backup either.
        Assert.False(File.Exists(RealPath + IFileSystem.BackupSuffix));
        Assert.Contains(data.ErrorLines(), l => l.Contains("is not a map array", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_missing_file_is_restored_from_its_backup_before_the_first_write(bool isReal)
    {
        var path = isReal ? RealPath : WorkingPath;
        var saved = Utf16($"[\n\t{Twelve}\n,\t{OneTwelve}\n]\n");
        File.WriteAllBytes(path + IFileSystem.BackupSuffix, saved);

        // The editor asks whether the working file exists before it loads the map list.
        Assert.True(store.GetFileExist(isReal ? FileStreamManager.dataRealFileName : FileStreamManager.dataFileName));
        Assert.Equal(saved, File.ReadAllBytes(path));
        Assert.True(store.IsNumberTaken(112));
        Assert.True(store.WriteData("5,1,3,2,4,1,4,1,1,2,3,5,", isReal));

        Assert.Equal(Utf16($"[\n\t{Twelve}\n,\t{OneTwelve}\n,\t{Five}\n]\n"), File.ReadAllBytes(path));
        // The write backs up the restored content, which equals the old backup, so the bytes stay
        // the same.
        Assert.Equal(saved, File.ReadAllBytes(path + IFileSystem.BackupSuffix));
        // Restoring is reported once, though several calls touch the file after it.
        Assert.Single(data.ErrorLines(), l => l.Contains("was missing; restored 2 maps from", StringComparison.Ordinal));
    }

    [Fact]
    public void A_missing_file_whose_backup_is_no_map_array_refuses_every_change_and_keeps_the_backup()
    {
        var saved = Utf16($"[\n\t{Twelve}\n,\tbroken\n]\n");
        File.WriteAllBytes(WorkingPath + IFileSystem.BackupSuffix, saved);

        Assert.False(store.WriteData("5,1,3,2,4,1,4,1,1,2,3,5,", isReal: false));
        // No record 5 exists, yet the number counts as taken: with an unreadable list the store
        // cannot show that it is free.
        Assert.True(store.IsNumberTaken(5));

        Assert.False(File.Exists(WorkingPath));
        Assert.Equal(saved, File.ReadAllBytes(WorkingPath + IFileSystem.BackupSuffix));
        Assert.Contains(data.ErrorLines(), l => l.Contains("its backup t_mapdatas.json.bak is not a map array", StringComparison.Ordinal));
    }

    [Fact]
    public void A_write_that_fails_after_the_temporary_file_is_written_leaves_the_original_byte_identical()
    {
        var before = Utf16($"[\n\t{Twelve}\n]\n");
        File.WriteAllBytes(RealPath, before);
        // A folder where the backup goes makes the replacing step fail once the temporary file is on disk.
        Directory.CreateDirectory(RealPath + IFileSystem.BackupSuffix + "/held");

        Assert.False(store.WriteData("5,1,3,2,4,1,4,1,1,2,3,5,", isReal: true));

        Assert.Equal(before, File.ReadAllBytes(RealPath));
        // The failed write must also remove its temporary file.
        Assert.False(File.Exists(RealPath + ".tmp"));
        Assert.Contains(data.ErrorLines(), l => l.Contains("Can't write t_realmapdatas.json", StringComparison.Ordinal));
    }

    /// <summary>
    /// The working file holds only 112, only 5, or a record 12 that lacks its closing brace. None
    /// of them offers a valid record 12.
    /// </summary>
    [Theory]
    [InlineData("[\n\t" + OneTwelve + "\n]\n")]
    [InlineData("[\n\t" + Five + "\n]\n")]
    [InlineData("[\n\t{\"index\":\"12\",\"level\":\"1\",\"col\":\"2\",\"row\":\"1\",\"loopCount\":\"1\",\"blockCount\":\"0\",\"moveCount\":\"2\",\"startPoint\":\"1\",\"mapDatas\":\"1,2\"\n]\n")]
    public void A_promotion_without_exactly_that_record_changes_neither_file(string working)
    {
        var workingBefore = Utf16(working);
        // Only the index stands as a quoted lone 5, so the replacement yields record 7 and leaves
        // mapDatas alone.
        var realBefore = Utf16($"[\n\t{Five.Replace("\"5\"", "\"7\"", StringComparison.Ordinal)}\n]\n");
        File.WriteAllBytes(WorkingPath, workingBefore);
        File.WriteAllBytes(RealPath, realBefore);

        Assert.False(store.Promote(12));
        Assert.False(store.DeleteLine("12", isReal: false));
        // Promotion by separate find and write steps must be refused as well, whatever FindLine
        // returned.
        Assert.False(store.WriteTo(store.FindLine("12", isReal: false)));

        Assert.Equal(workingBefore, File.ReadAllBytes(WorkingPath));
        Assert.Equal(realBefore, File.ReadAllBytes(RealPath));
        Assert.NotEmpty(data.ErrorLines());
    }

    [Fact]
    public void A_present_record_is_promoted_exactly_once_and_its_number_stays_taken()
    {
        File.WriteAllBytes(WorkingPath, Utf16($"[\n\t{Twelve}\n,\t{OneTwelve}\n]\n"));
        Assert.False(store.IsNumberTaken(5));

        // Promotion appends the record to the real file, created here, and takes it out of the
        // working file.
        Assert.True(store.Promote(112));
        var realAfter = File.ReadAllBytes(RealPath);

        Assert.Equal(Utf16($"[{NL}\t{OneTwelve}{NL}]{NL}"), realAfter);
        Assert.Equal(Utf16($"[\n\t{Twelve}\n]\n"), File.ReadAllBytes(WorkingPath));
        // The record has left the working file, so a second promotion finds nothing to move and
        // cannot add a duplicate.
        Assert.False(store.Promote(112));
        Assert.Equal(realAfter, File.ReadAllBytes(RealPath));
        // Now 112 is only in the real file and 12 only in the working file, so the check has to
        // look at both.
        Assert.True(store.IsNumberTaken(112));
        Assert.True(store.IsNumberTaken(12));
        // A write under a number already in use is refused rather than replacing the record.
        Assert.False(store.WriteData("12,1,2,1,1,0,2,1,1,2,", isReal: false));
    }

    [Fact]
    public void Only_the_two_map_files_are_ever_named_and_the_store_without_a_folder_fails_quietly()
    {
        Assert.False(store.GetFileExist("../secret.json"));
        // This name is allowed but the file is not there yet; after the write below the same
        // question is answered with true.
        Assert.False(store.GetFileExist(FileStreamManager.dataFileName));
        store.WriteData("5,1,3,2,4,1,4,1,1,2,3,5,", isReal: false);
        Assert.True(store.GetFileExist(FileStreamManager.dataFileName));

        store.files = null;
        // With no file system a write returns false and a search an empty string; neither throws.
        Assert.False(store.WriteData("5,1,3,2,4,1,4,1,1,2,3,5,", isReal: true));
        Assert.Equal(string.Empty, store.FindLine("5", isReal: false));
        Assert.False(File.Exists(RealPath));
    }

    [Fact]
    public void The_game_s_table_reader_reads_what_the_store_writes()
    {
        store.WriteData("5,1,3,2,4,1,4,1,1,2,3,5,", isReal: true);
        store.WriteData("112,11,2,1,1,0,2,2,1,2,", isReal: true);

        // The bytes go in as the store wrote them, so encoding, separators and field names are all
        // put to the test.
        Assert.True(data.LoadTables(new() { ["t_realmapdatas"] = File.ReadAllBytes(RealPath) }));

        var five = TableManager.GetTblMapDatas(5)!;
        Assert.Equal((3, 2, 1, "1,2,3,5"), (five.col, five.row, five.startPoint, five.mapDatas));
        Assert.Equal("1,2", TableManager.GetTblMapDatas(112)!.mapDatas);
        Assert.Empty(data.ErrorLines());
    }

    /// <summary>
    /// The byte order mark is part of the expected bytes, as the files are compared whole.
    /// </summary>
    private static byte[] Utf16(string text) => [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(text)];
}
