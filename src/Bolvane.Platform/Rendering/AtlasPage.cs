namespace Bolvane.Platform.Rendering;

/// <summary>
/// The make-up of one atlas page: pictures side by side, each with its outer rows and columns repeated
/// <see cref="Extrude"/> pixels outwards, so filtering at a picture's edge only ever blends in that picture's own
/// edge (as clamping did when it had a texture of its own), and a block of white for quads without a picture.
/// </summary>
public sealed class AtlasPage
{
    public AtlasPage(int width, int height, int extrude, IReadOnlyList<AtlasEntry> entries, (int X, int Y) solid)
    {
        Width = width;
        Height = height;
        Extrude = extrude;
        Entries = entries;
        Solid = solid;
    }

    public int Width { get; }

    public int Height { get; }

    public int Extrude { get; }

    public IReadOnlyList<AtlasEntry> Entries { get; }

    /// <summary>
    /// A white pixel (extruded like the pictures): solid quads and strips drawn just after a quad of this page sample
    /// it, so they stay in the page's batch instead of switching to a texture of their own.
    /// </summary>
    public (int X, int Y) Solid { get; }
}
