using System.Text;
using Bolvane.Platform.Diagnostics;

namespace Bolvane.Benchmarks.Soak;

/// <summary>
/// Follows the game's log file in a data folder from where it stood when made, whole lines only. When the game has
/// moved a full file aside to the ".old" name, the rest of that file is read before the new one.
/// </summary>
internal sealed class GameLogTail
{
    private readonly string path;
    private readonly string movedPath;
    private long offset;

    public GameLogTail(string dataDirectory)
    {
        path = Path.Combine(dataDirectory, FileLogSink.DefaultFileName);
        movedPath = path + ".old";
        offset = File.Exists(path) ? new FileInfo(path).Length : 0;
    }

    /// <summary>The whole lines written since the last call.</summary>
    public List<string> ReadNewLines()
    {
        var lines = new List<string>();
        if (File.Exists(path) && new FileInfo(path).Length < offset)
        {
            AddLines(ReadFrom(movedPath, offset), lines);
            offset = 0;
        }

        var fresh = ReadFrom(path, offset);
        var end = Array.LastIndexOf(fresh, (byte)'\n');
        AddLines(fresh.AsSpan(0, end + 1).ToArray(), lines);
        offset += end + 1;
        return lines;
    }

    private static void AddLines(byte[] bytes, List<string> lines) =>
        lines.AddRange(Encoding.UTF8.GetString(bytes).Split('\n', StringSplitOptions.RemoveEmptyEntries));

    private static byte[] ReadFrom(string file, long from)
    {
        try
        {
            using var stream = new FileStream(file, FileMode.Open, FileAccess.Read, FileShare.ReadWrite | FileShare.Delete);
            stream.Seek(Math.Min(from, stream.Length), SeekOrigin.Begin);
            using var copy = new MemoryStream();
            stream.CopyTo(copy);
            return copy.ToArray();
        }
        catch (FileNotFoundException)
        {
            return [];
        }
    }
}
