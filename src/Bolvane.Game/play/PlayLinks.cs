using Bolvane.Platform;

/// <summary>Holds the links maze play calls out through; see <see cref="IPlayLinks"/>.</summary>
public static class PlayLinks
{
    /// <summary>The links in force in the running engine; never null.</summary>
    public static IPlayLinks Current
    {
        get => Runtime.State.GetOrAdd<IPlayLinks>(static () => new UnlinkedPlayLinks());
        set => Runtime.State.Set<IPlayLinks>(value ?? new UnlinkedPlayLinks());
    }
}
