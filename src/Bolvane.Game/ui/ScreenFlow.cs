using Bolvane.Platform;

/// <summary>Holds the links the screens reach the game flow through; see <see cref="IScreenFlow"/>.</summary>
public static class ScreenFlow
{
    /// <summary>The links in force in the running engine; never null.</summary>
    public static IScreenFlow Current
    {
        get => Runtime.State.GetOrAdd<IScreenFlow>(static () => new UnlinkedScreenFlow());
        set => Runtime.State.Set<IScreenFlow>(value ?? new UnlinkedScreenFlow());
    }
}
