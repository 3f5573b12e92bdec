using System.ComponentModel;
using System.Diagnostics;
using System.Net.NetworkInformation;
using Bolvane.Platform.Diagnostics;

namespace Bolvane.Platform.Shell;

/// <summary>
/// The shell of a desktop machine. Addresses go to the system's default handler as one argument of a program
/// (xdg-open, or open on macOS), never through a command line; only http, https and mailto addresses are opened.
/// Reachability is a forced answer when one is set (for --offline), else whether some network interface other than
/// loopback is up, checked at most every two seconds.
/// </summary>
public sealed class DesktopShell : IAppShell
{
    private const long ReachabilityCacheMilliseconds = 2000;

    private readonly ILog log;
    private readonly Action<ProcessStartInfo> launch;
    private long checkedAt = long.MinValue;
    private bool reachable;
    private bool probeFailureLogged;

    public DesktopShell(ILog log)
        : this(log, StartDetached)
    {
    }

    /// <summary>For tests: <paramref name="launch"/> receives what would be started.</summary>
    internal DesktopShell(ILog log, Action<ProcessStartInfo> launch)
    {
        this.log = log;
        this.launch = launch;
    }

    /// <summary>True forces online, false offline; null asks the machine.</summary>
    public bool? ForcedReachability { get; set; }

    public bool IsNetworkReachable => ForcedReachability ?? ProbeCached();

    public bool QuitRequested { get; private set; }

    public void Quit() => QuitRequested = true;

    public void OpenUrl(string url)
    {
        if (!Uri.TryCreate(url?.Trim(), UriKind.Absolute, out var uri)
            || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps && uri.Scheme != Uri.UriSchemeMailto))
        {
            log.EngineError("[Shell] Only http, https and mailto addresses can be opened");
            return;
        }

        try
        {
            launch(StartInfoFor(uri.AbsoluteUri));
        }
        catch (Exception e) when (e is Win32Exception or InvalidOperationException or PlatformNotSupportedException)
        {
            log.EngineError($"[Shell] Cannot open the {uri.Scheme} address : {e.Message}");
        }
    }

    internal static ProcessStartInfo StartInfoFor(string address)
    {
        if (OperatingSystem.IsWindows())
        {
            return new ProcessStartInfo(address) { UseShellExecute = true };
        }

        var start = new ProcessStartInfo(OperatingSystem.IsMacOS() ? "open" : "xdg-open")
        {
            UseShellExecute = false,
            CreateNoWindow = true,
        };
        start.ArgumentList.Add(address);
        return start;
    }

    private static void StartDetached(ProcessStartInfo start)
    {
        using var process = Process.Start(start);
    }

    private bool ProbeCached()
    {
#pragma warning disable RS0030 // The probe throttle counts machine time: the shell is made before any engine and its clock.
        var now = Environment.TickCount64;
#pragma warning restore RS0030
        if (now - checkedAt >= ReachabilityCacheMilliseconds)
        {
            reachable = Probe();
            checkedAt = now;
        }

        return reachable;
    }

    private bool Probe()
    {
        try
        {
            if (!NetworkInterface.GetIsNetworkAvailable())
            {
                return false;
            }

            foreach (var nic in NetworkInterface.GetAllNetworkInterfaces())
            {
                if (nic.OperationalStatus == OperationalStatus.Up && nic.NetworkInterfaceType != NetworkInterfaceType.Loopback)
                {
                    return true;
                }
            }
        }
        catch (NetworkInformationException e)
        {
            if (!probeFailureLogged)
            {
                probeFailureLogged = true;
                log.EngineError($"[Shell] Cannot read the network interfaces; treating the machine as offline : {e.Message}");
            }
        }

        return false;
    }
}
