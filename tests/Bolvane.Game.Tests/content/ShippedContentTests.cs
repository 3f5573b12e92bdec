/*
 * Loads the tables through a headless engine whose asset store reads the shipped content folder,
 * then asks that store for the pictures and sounds the rows name and checks their size, format and
 * total weight. The constructor has to load the tables first, because TableManager supplies the
 * names and counts the tests loop over. That data is static, so the class joins the collection for
 * game statics, whose tests xUnit does not run in parallel with each other.
 */
using System.Buffers.Binary;
using Bolvane.Game.Tests.Data;
using Bolvane.Platform;
using Bolvane.Platform.Assets;

namespace Bolvane.Game.Tests.Content;

/// <summary>
/// Every picture and sound the tables and templates name is shipped, at the size the game expects, the board's
/// pictures share one atlas page, and the folder stays small.
/// </summary>
[Collection(GameStaticsCollection.Name)]
public sealed class ShippedContentTests : IDisposable
{
    private readonly DataTestHost data = new(o => o.Assets = new DirectoryAssetStore(ContentPaths.Root, o.Templates, o.Log));

    public ShippedContentTests() => Assert.True(data.LoadTables());

    public void Dispose() => data.Dispose();

    /// <summary>
    /// These rows feed both the size theory and the atlas test, so a picture added here must also
    /// fit on the one shared page.
    /// </summary>
    public static TheoryData<string, int, int> FixedTextures()
    {
        var rows = new TheoryData<string, int, int> { { "Tile_Square", 100, 100 }, { "Coin", 200, 200 }, { "Key", 200, 200 }, { "Key_Dark", 200, 200 }, { "BG_Gradation", 64, 256 }, { "Shadow", 128, 64 }, { "FX/Drop", 16, 64 } };
        for (var i = 1; i <= 9; i++)
        {
            rows.Add($"TileEdge_{i:00}", 100, 100);
        }

        foreach (var sprite in new[] { "Circle", "SoftDot", "Star", "Sparkle", "Square", "Ring", "Heart", "Leaf", "Snowflake", "Petal", "Bubble" })
        {
            rows.Add("FX/" + sprite, 64, 64);
        }

        return rows;
    }

    [Theory]
    [MemberData(nameof(FixedTextures))]
    public void Fixed_textures_are_shipped_at_their_size(string name, int width, int height) => AssertTexture(name, width, height);

    [Fact]
    public void Every_ball_and_skin_picture_the_tables_name_is_shipped()
    {
        // Characters are numbered from 0 and skins from 1, hence the different bounds of the two
        // loops.
        for (var index = 0; index < TableManager.GetCharacterCount(); index++)
        {
            AssertTexture(TableManager.GetTblCharacter(index)!.textureName, 200, 200);
        }

        for (var index = 1; index <= TableManager.tblSkinsReader.Count; index++)
        {
            AssertTexture(TableManager.GetTblSkin(index)!.resourcesSkinName, 360, 640);
        }
    }

    [Fact]
    public void The_boards_pictures_and_every_ball_share_one_atlas_page()
    {
        var names = FixedTextures().Select(row => (string)row[0])
            .Concat(Enumerable.Range(0, TableManager.GetCharacterCount()).Select(i => TableManager.GetTblCharacter(i)!.textureName));

        var pages = names.Select(name => Runtime.Assets.Load("Textures/" + name)!.Texture!.Slot?.Page).Distinct().ToList();

        // A picture without an atlas slot yields a null page, and Distinct keeps null as a value.
        // One unpacked picture among packed ones therefore gives two entries and fails Single; if
        // none is packed, the only entry is null and NotNull fails.
        Assert.NotNull(Assert.Single(pages));
        Assert.DoesNotContain(data.Log.Lines, l => l.Contains("atlas", StringComparison.OrdinalIgnoreCase));
    }

    [Fact]
    public void Every_sound_of_the_table_is_a_mono_16_bit_wav()
    {
        Assert.Equal(25, TableManager.tblSoundsReader.Count);
        for (var index = 1; index <= 25; index++)
        {
            var name = TableManager.GetTblSounds(index)!.audioName;
            var clip = Runtime.Assets.Load("Sounds/" + name)?.Audio;
            Assert.True(clip?.SourcePath is not null, $"Sounds/{name} is missing");
            // The fixed offsets below hold only when the fmt chunk directly follows the WAVE tag:
            // format at 20, channels at 22, sample rate at 24, bits per sample at 34. A file under
            // 44 bytes throws here.
            var header = File.ReadAllBytes(clip.SourcePath!).AsSpan(0, 44);
            Assert.True(header[..4].SequenceEqual("RIFF"u8) && header[8..12].SequenceEqual("WAVE"u8), name);
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(header[20..])); // PCM
            Assert.Equal(1, BinaryPrimitives.ReadInt16LittleEndian(header[22..])); // mono
            Assert.Equal(16, BinaryPrimitives.ReadInt16LittleEndian(header[34..]));
            Assert.Equal(name.StartsWith("bgm_", StringComparison.Ordinal) ? 22050 : 44100, BinaryPrimitives.ReadInt32LittleEndian(header[24..]));
        }
    }

    [Fact]
    public void Pictures_and_sounds_stay_under_eight_megabytes()
    {
        long total = 0;
        foreach (var folder in new[] { "Textures", "Sounds" })
        {
            total += new DirectoryInfo(Path.Combine(ContentPaths.Root, folder)).EnumerateFiles("*", SearchOption.AllDirectories).Sum(f => f.Length);
        }

        // The lower bound makes empty folders fail, and 8L << 20 is 8,388,608 bytes, itself still
        // allowed. Files that no table names count too.
        Assert.InRange(total, 1, 8L << 20);
    }

    private static void AssertTexture(string name, int width, int height)
    {
        // The null-conditional turns both an unknown name and an asset without a picture into
        // null, so either one fails with the path in the message.
        var texture = Runtime.Assets.Load("Textures/" + name)?.Texture;
        Assert.True(texture is not null, $"Textures/{name} is missing");
        Assert.Equal((width, height), (texture.Width, texture.Height));
    }
}
