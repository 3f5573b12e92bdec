namespace Bolvane.Platform.Shell;

/// <summary>The application around the game: network reachability, opening addresses, quitting.</summary>
public interface IAppShell
{
    /// <summary>The device reports some internet reachability.</summary>
    bool IsNetworkReachable { get; }

    /// <summary>Hands an address to the system's default handler; failures are logged, never thrown.</summary>
    void OpenUrl(string url);

    /// <summary>Quits at the end of the frame.</summary>
    void Quit();

    /// <summary>True once <see cref="Quit"/> was called.</summary>
    bool QuitRequested { get; }
}
