namespace Bolvane.Platform.Rendering;

/// <summary>
/// Places pictures on shelves, tallest first: each shelf is as tall as its first picture and fills left to right.
/// Tries page widths from small to <see cref="MaxSide"/> and keeps the first whose shelves are no taller than it
/// is wide, so the page stays about square. Pictures that fit no page of that size get no place.
/// </summary>
internal static class AtlasPacker
{
    /// <summary>The largest page side; every desktop GPU the game runs on takes textures at least this big.</summary>
    public const int MaxSide = 4096;

    private const int MinSide = 64;

    /// <summary>
    /// The page's size and each picture's top-left pixel (null when it did not fit), with
    /// <paramref name="extrude"/> pixels kept free on every side of every picture.
    /// </summary>
    public static (int Width, int Height, (int X, int Y)?[] Places) Pack(IReadOnlyList<(int Width, int Height)> pictures, int extrude, int maxSide = MaxSide)
    {
        var order = Enumerable.Range(0, pictures.Count)
            .OrderByDescending(i => pictures[i].Height)
            .ThenByDescending(i => pictures[i].Width)
            .ToArray();
        for (var side = MinSide; ; side *= 2)
        {
            var width = Math.Min(side, maxSide);
            var places = new (int X, int Y)?[pictures.Count];
            var height = Shelve(pictures, order, extrude, width, maxSide, places);
            if ((height <= width && Array.TrueForAll(places, p => p is not null)) || width == maxSide)
            {
                return (width, Math.Max(height, 1), places);
            }
        }
    }

    /// <summary>Fills shelves of <paramref name="width"/>; returns the height used. Pictures below <paramref name="maxHeight"/> are left out.</summary>
    private static int Shelve(IReadOnlyList<(int Width, int Height)> pictures, int[] order, int extrude, int width, int maxHeight, (int X, int Y)?[] places)
    {
        int shelfTop = 0, shelfHeight = 0, x = 0, used = 0;
        foreach (var i in order)
        {
            var (w, h) = (pictures[i].Width + (2 * extrude), pictures[i].Height + (2 * extrude));
            if (w > width || pictures[i].Width <= 0 || pictures[i].Height <= 0)
            {
                continue;
            }

            // A picture too tall for what is left leaves the shelf open for smaller ones after it.
            var newShelf = x + w > width;
            if ((newShelf ? shelfTop + shelfHeight : shelfTop) + h > maxHeight)
            {
                continue;
            }

            if (newShelf)
            {
                shelfTop += shelfHeight;
                shelfHeight = 0;
                x = 0;
            }

            places[i] = (x + extrude, shelfTop + extrude);
            x += w;
            shelfHeight = Math.Max(shelfHeight, h);
            used = Math.Max(used, shelfTop + h);
        }

        return used;
    }
}
