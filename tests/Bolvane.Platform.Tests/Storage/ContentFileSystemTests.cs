/*
 * Checks the line-based reading and writing of ContentFileSystem and its refusal of paths outside
 * its root. The root is a content folder inside a temporary one, which lets a test place a file
 * just outside and prove that it stays as it was. Results come back as false or null rather than
 * exceptions, and the recording log shows which calls explained themselves.
 */
using System.Text;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Storage;

namespace Bolvane.Platform.Tests.Storage;

public sealed class ContentFileSystemTests : IDisposable
{
    private readonly TempFolder folder = new();
    private readonly RecordingLog log = new();
    private readonly ContentFileSystem files;

    public ContentFileSystemTests() => files = new ContentFileSystem(Path.Combine(folder.Path, "content"), log);

    public void Dispose() => folder.Dispose();

    [Fact]
    public void Lines_are_written_as_UTF16_little_endian_with_a_byte_order_mark_and_platform_line_ends()
    {
        // Korean text makes a wrong encoding visible, which plain ASCII might hide.
        string[] lines = ["[", "{\"mapNumber\":\"12\",\"이름\":\"한글\"},", "]"];

        Assert.True(files.WriteAllLines("TableDatas/t_mapdatas.json", lines));

        var bytes = File.ReadAllBytes(Path.Combine(folder.Path, "content", "TableDatas", "t_mapdatas.json"));
        // Every line gets the platform's line end, the last one included, so the file ends with
        // one.
        var expected = new byte[] { 0xFF, 0xFE }.Concat(Encoding.Unicode.GetBytes(string.Concat(lines.Select(l => l + Environment.NewLine))));
        Assert.Equal(expected, bytes);
        Assert.Equal(lines, files.ReadAllLines("TableDatas/t_mapdatas.json")!);
        Assert.True(files.Exists("TableDatas/t_mapdatas.json"));
        // A finished write leaves no temporary file beside the target.
        Assert.Empty(Directory.GetFiles(Path.Combine(folder.Path, "content", "TableDatas"), "*.tmp"));
        Assert.Empty(log.Entries);
    }

    [Fact]
    public void Writing_replaces_the_whole_file()
    {
        files.WriteAllLines("maps.json", ["one", "two", "three"]);
        // The new content is shorter, so any leftover tail of the old file would show up as extra
        // lines.
        files.WriteAllLines("maps.json", ["four"]);

        Assert.Equal(["four"], files.ReadAllLines("maps.json")!);

        files.WriteAllLines("maps.json", []);
        // A file written from no lines exists and reads as an empty array, which differs from the
        // null of an absent file.
        Assert.Empty(files.ReadAllLines("maps.json")!);
    }

    /// <summary>
    /// The samples mix \n with \r\n, and some end in a line break while others do not. All four
    /// must give the same three lines.
    /// </summary>
    public static TheoryData<string, byte[]> EncodedFiles => new()
    {
        { "UTF-8 without a mark", Encoding.UTF8.GetBytes("[\n한글\r\nlast") },
        { "UTF-8 with a mark", [0xEF, 0xBB, 0xBF, .. Encoding.UTF8.GetBytes("[\n한글\r\nlast\n")] },
        { "UTF-16 LE", [0xFF, 0xFE, .. Encoding.Unicode.GetBytes("[\r\n한글\nlast")] },
        { "UTF-16 BE", [0xFE, 0xFF, .. Encoding.BigEndianUnicode.GetBytes("[\n한글\nlast\r\n")] },
    };

    [Theory]
    [MemberData(nameof(EncodedFiles))]
    public void Reading_decodes_by_the_byte_order_mark(string encoding, byte[] bytes)
    {
        Directory.CreateDirectory(Path.Combine(folder.Path, "content"));
        File.WriteAllBytes(Path.Combine(folder.Path, "content", "t.json"), bytes);

        // The list pattern fails on null and on any extra element, so a final line break must not
        // yield an empty fourth line.
        Assert.True(files.ReadAllLines("t.json") is ["[", "한글", "last"], encoding);
    }

    /// <summary>
    /// Besides climbing with either kind of slash, the cases cover an absolute path, a path that
    /// resolves to the root itself, an empty one and a blank one.
    /// </summary>
    [Theory]
    [InlineData("../outside.json")]
    [InlineData("TableDatas/../../outside.json")]
    [InlineData("..\\outside.json")]
    [InlineData("{absolute}")]
    [InlineData("TableDatas/..")]
    [InlineData("")]
    [InlineData(" ")]
    public void A_path_that_leaves_the_root_is_refused_with_a_log_line_and_no_effect(string path)
    {
        var outside = Path.Combine(folder.Path, "outside.json");
        File.WriteAllText(outside, "kept");
        // Attribute arguments must be constants, so the absolute path is filled in once the
        // temporary folder is known.
        path = path.Replace("{absolute}", outside, StringComparison.Ordinal);

        Assert.False(files.WriteAllLines(path, ["overwritten"]));
        Assert.False(files.Exists(path));
        Assert.Null(files.ReadAllLines(path));

        Assert.Equal("kept", File.ReadAllText(outside));
        // One line from each of the three calls; Exists logs a refused path too.
        Assert.Equal(3, log.Entries.Count);
    }

    [Fact]
    public void Reading_a_missing_file_gives_null_and_one_log_line()
    {
        Assert.False(files.Exists("missing.json"));
        Assert.Null(files.ReadAllLines("missing.json"));
        // For a path inside the root Exists stays quiet, so the single line comes from the read.
        Assert.Single(log.Entries);
    }
}
