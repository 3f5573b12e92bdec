using Bolvane.Tools.Sounds;
using Bolvane.Tools.Tables;
using Bolvane.Tools.Textures;
using Bolvane.Tools.Textures.Ui;

namespace Bolvane.Tools;

/// <summary>Every file the tool makes, by family, with the names the tables ask for.</summary>
internal static class ContentCatalog
{
    public static IReadOnlyList<ContentFile> Textures(ContentTables tables) =>
    [
        .. TileTextures.Files(),
        .. BallTextures.Files(tables),
        .. SkinTextures.Files(tables),
        .. PickupTextures.Files(),
        .. BackdropTextures.Files(),
        .. ParticleTextures.Files(),
    ];

    /// <summary>The screens' sprite set under "Textures/UI".</summary>
    public static IReadOnlyList<ContentFile> UiSprites() => [.. UiSpriteSet.All().Select(s => s.File)];

    /// <summary>One sound for every name of "t_sounds", in table order; a name without a recipe is an error of the data.</summary>
    public static IReadOnlyList<ContentFile> Sounds(ContentTables tables)
    {
        var recipes = new Dictionary<string, ContentFile>(StringComparer.Ordinal);
        foreach (var file in MusicSounds.Files().Concat(ImpactSounds.Files()).Concat(WhooshSounds.Files())
            .Concat(CoinSounds.Files()).Concat(ChimeSounds.Files()).Concat(FanfareSounds.Files()))
        {
            recipes.Add(Path.GetFileNameWithoutExtension(file.RelativePath), file);
        }

        var files = new List<ContentFile>();
        foreach (var name in tables.Sounds)
        {
            files.Add(recipes.TryGetValue(name, out var file)
                ? file
                : throw new InvalidDataException($"t_sounds names '{name}', which no sound recipe makes"));
        }

        return files;
    }
}
