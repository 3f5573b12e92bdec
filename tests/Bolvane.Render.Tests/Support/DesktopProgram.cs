using System.Diagnostics;

namespace Bolvane.Render.Tests.Support;

/// <summary>The desktop program of the build, run as a player would start it, to its end within a bound.</summary>
internal static class DesktopProgram
{
    private static readonly TimeSpan DefaultBound = TimeSpan.FromSeconds(60);

    /// <summary>
    /// Runs the program with <paramref name="args"/> and, when given, <paramref name="environment"/> (a null value
    /// removes a variable), failing when it still runs after <paramref name="bound"/> (default a minute); its exit
    /// status and what it wrote to standard output and standard error.
    /// </summary>
    public static (int Status, string Output, string Errors) Run(
        IReadOnlyList<string> args, IReadOnlyDictionary<string, string?>? environment = null, TimeSpan? bound = null)
    {
        var limit = bound ?? DefaultBound;
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Bolvane.Desktop.dll"));
        foreach (var arg in args)
        {
            start.ArgumentList.Add(arg);
        }

        foreach (var (name, value) in environment ?? new Dictionary<string, string?>())
        {
            start.Environment[name] = value;
        }

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(limit))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the program still ran after {limit}: {output.Result}");
        }

        return (process.ExitCode, output.Result, errors.Result);
    }
}
