/*
 * Checks the writes of ContentFileSystem that keep a backup, and how SourceContentFolder finds the
 * content folder. Files are written through the class under test and then read as raw bytes from
 * FullPath, so that encoding and line ends are compared exactly. Each test gets its own temporary
 * folder, with the content root one level inside it so that there is an outside to escape to.
 */
using System.Text;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Storage;

namespace Bolvane.Platform.Tests.Storage;

public sealed class ContentFileSystemBackupTests : IDisposable
{
    private const string MapFile = "TableDatas/t_realmapdatas.json";

    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();
    private readonly ContentFileSystem files;

    public ContentFileSystemBackupTests() => files = new ContentFileSystem(folder.File("content"), log);

    private string FullPath => Path.Combine(folder.Path, "content", "TableDatas", "t_realmapdatas.json");

    public void Dispose() => folder.Dispose();

    [Fact]
    public void A_backup_write_keeps_the_text_as_given_and_the_replaced_version_beside_it()
    {
        Assert.True(files.WriteAllTextKeepingBackup(MapFile, "[\r\n]\r\n"));
        // The first write replaces nothing, so it must not make a backup.
        Assert.False(File.Exists(FullPath + IFileSystem.BackupSuffix));

        Assert.True(files.WriteAllTextKeepingBackup(MapFile, "[\r\n\t{}\r\n]\r\n"));

        // The text keeps its own \r\n and tab on any platform, and the bytes include the byte
        // order mark.
        Assert.Equal(Utf16("[\r\n\t{}\r\n]\r\n"), File.ReadAllBytes(FullPath));
        Assert.Equal(Utf16("[\r\n]\r\n"), File.ReadAllBytes(FullPath + IFileSystem.BackupSuffix));
        Assert.Equal("[\r\n\t{}\r\n]\r\n", files.ReadAllText(MapFile));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void A_failed_replace_leaves_the_file_byte_identical_without_a_temporary_file()
    {
        Assert.True(files.WriteAllTextKeepingBackup(MapFile, "[\n]\n"));
        // A folder with something in it occupies the backup's name, so the old version cannot be
        // put there and the replace has to fail.
        Directory.CreateDirectory(Path.Combine(FullPath + IFileSystem.BackupSuffix, "held"));

        Assert.False(files.WriteAllTextKeepingBackup(MapFile, "changed"));

        Assert.Equal(Utf16("[\n]\n"), File.ReadAllBytes(FullPath));
        Assert.False(File.Exists(FullPath + ".tmp"));
        Assert.Single(log.Entries);
    }

    [Fact]
    public void Refused_paths_and_missing_files_read_as_null()
    {
        // An escaping path and an absent file both read as null; callers cannot tell them apart by
        // the result.
        Assert.Null(files.ReadAllText("../outside.json"));
        Assert.Null(files.ReadAllText(MapFile));
        Assert.False(files.WriteAllTextKeepingBackup("../outside.json", "x"));
        Assert.False(File.Exists(folder.File("outside.json")));
    }

    [Fact]
    public void The_source_content_folder_is_the_one_beside_the_nearest_solution_file()
    {
        // The search starts three levels below repo, where the marker file lies, and has to climb
        // to it.
        var nested = Directory.CreateDirectory(folder.File("repo/src/app/bin")).FullName;
        Directory.CreateDirectory(folder.File("repo/content"));
        File.WriteAllText(folder.File("repo/" + SourceContentFolder.RootMarker), string.Empty);

        Assert.Equal(Path.GetFullPath(folder.File("repo/content")), SourceContentFolder.Resolve(log, nested));
        Assert.Empty(log.Entries);

        // This path is the temporary folder itself, above the marker. The search finds none, falls
        // back to ContentPaths.Root and logs one line.
        Assert.Equal(ContentPaths.Root, SourceContentFolder.Resolve(log, folder.File("repo/..")));
        Assert.Single(log.Entries);
    }

    /// <summary>
    /// The expected file bytes: the mark FF FE, then the text as little-endian UTF-16.
    /// </summary>
    private static byte[] Utf16(string text) => [.. Encoding.Unicode.GetPreamble(), .. Encoding.Unicode.GetBytes(text)];
}
