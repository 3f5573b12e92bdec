using System.Text.Json;
using Bolvane.Tools.Imaging;

namespace Bolvane.Tools.Tables;

/// <summary>What the content depends on in the shipped tables: ball and skin names, skin colours, sound names.</summary>
internal sealed class ContentTables
{
    private ContentTables(IReadOnlyList<CharacterEntry> characters, IReadOnlyList<SkinPalette> skins, IReadOnlyList<string> sounds)
    {
        Characters = characters;
        Skins = skins;
        Sounds = sounds;
    }

    /// <summary>Characters in index order.</summary>
    public IReadOnlyList<CharacterEntry> Characters { get; }

    /// <summary>Skins in index order.</summary>
    public IReadOnlyList<SkinPalette> Skins { get; }

    /// <summary>Sound names in index order.</summary>
    public IReadOnlyList<string> Sounds { get; }

    /// <summary>The skin with this index, or the first skin when the table has none with it.</summary>
    public SkinPalette SkinOf(int skinIndex)
    {
        foreach (var skin in Skins)
        {
            if (skin.Index == skinIndex)
            {
                return skin;
            }
        }

        return Skins[0];
    }

    /// <summary>Reads "t_character", "t_skin" and "t_sounds" from <paramref name="folder"/>; throws with the file's name on bad data.</summary>
    public static ContentTables Read(string folder)
    {
        var characters = ReadRows(folder, "t_character", row => new CharacterEntry(
            row.GetProperty("index").GetInt32(), row.GetProperty("textureName").GetString()!, row.GetProperty("skinIndex").GetInt32()));
        var skins = ReadRows(folder, "t_skin", row => new SkinPalette(
            row.GetProperty("index").GetInt32(),
            row.GetProperty("resourcesSkinName").GetString()!,
            Color(row, "color_backgroundTile"),
            Color(row, "color_openTile"),
            Color(row, "color_ui_wave_pick")));
        var sounds = ReadRows(folder, "t_sounds", row => (Index: row.GetProperty("index").GetInt32(), Name: row.GetProperty("audioName").GetString()!));
        if (characters.Count == 0 || skins.Count == 0)
        {
            throw new InvalidDataException($"{folder}: t_character and t_skin must have rows");
        }

        return new ContentTables(
            [.. characters.OrderBy(c => c.Index)],
            [.. skins.OrderBy(s => s.Index)],
            [.. sounds.OrderBy(s => s.Index).Select(s => s.Name)]);
    }

    private static Rgba Color(JsonElement row, string name) => Rgba.FromHex(row.GetProperty(name).GetString()!);

    private static List<T> ReadRows<T>(string folder, string table, Func<JsonElement, T> read)
    {
        var path = Path.Combine(folder, table + ".json");
        try
        {
            using var document = JsonDocument.Parse(File.ReadAllBytes(path));
            var rows = new List<T>();
            foreach (var row in document.RootElement.EnumerateArray())
            {
                rows.Add(read(row));
            }

            return rows;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
        {
            throw new InvalidDataException($"{path}: {e.Message}", e);
        }
    }
}
