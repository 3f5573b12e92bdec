/// <summary>Holds the links maze play calls out through; see <see cref="IPlayLinks"/>.</summary>
public static class PlayLinks
{
    /// <summary>The links in force; never null.</summary>
    public static IPlayLinks Current
    {
        get => current;
        set => current = value ?? new UnlinkedPlayLinks();
    }

    private static IPlayLinks current = new UnlinkedPlayLinks();
}
