namespace Bolvane.Platform.Shell;

/// <summary>The headless shell: remembers the addresses opened and the quit request; reachability is settable.</summary>
public sealed class RecordingShell : IAppShell
{
    private readonly List<string> opened = [];

    public bool IsNetworkReachable { get; set; } = true;

    public bool QuitRequested { get; private set; }

    public IReadOnlyList<string> OpenedUrls => opened;

    public void OpenUrl(string url) => opened.Add(url);

    public void Quit() => QuitRequested = true;
}
