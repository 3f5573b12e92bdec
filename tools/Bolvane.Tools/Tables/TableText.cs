using System.Text;
using Bolvane.Platform.Json;

namespace Bolvane.Tools.Tables;

/// <summary>Writes data tables the way the repository keeps them: one row per line, replaced in one step.</summary>
internal static class TableText
{
    /// <summary>A JSON array with one row per line, as the game's tables are laid out.</summary>
    public static string Rows<T>(IEnumerable<T> rows)
        where T : notnull
    {
        var builder = new StringBuilder("[\n");
        var first = true;
        foreach (var row in rows)
        {
            builder.Append(first ? string.Empty : ",\n").Append(JsonMapper.ToJson(row));
            first = false;
        }

        return builder.Append("\n]\n").ToString();
    }

    /// <summary>Writes <paramref name="text"/> as UTF-8 without a byte order mark.</summary>
    public static void WriteUtf8(string path, string text) => Replace(path, new UTF8Encoding(false).GetBytes(text));

    /// <summary>Writes <paramref name="text"/> as UTF-16 little endian with a byte order mark (the editor's map files).</summary>
    public static void WriteUtf16(string path, string text) => Replace(path, [.. Encoding.Unicode.Preamble, .. Encoding.Unicode.GetBytes(text)]);

    // A half-written table would break the game's loading; the temporary file takes the risk instead.
    private static void Replace(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        var temporary = path + ".tmp";
        File.WriteAllBytes(temporary, bytes);
        File.Move(temporary, path, overwrite: true);
    }
}
