using Bolvane.Tools.Tables;
using Bolvane.Tools.Textures;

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

    public static IReadOnlyList<ContentFile> Sounds(ContentTables tables) => [];
}
