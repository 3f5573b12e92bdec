using System.Diagnostics;
using Bolvane.SettingsWriter;

namespace Bolvane.Platform.Tests.Storage;

/// <summary>The settings writer run as a child process on one data folder: its last committed step and its errors.</summary>
internal sealed class WriterProcess : IDisposable
{
    private readonly Process process;
    private readonly ManualResetEventSlim firstCommit = new();
    private readonly List<string> errors = [];
    private int committed;

    private WriterProcess(string dataFolder)
    {
        // The dotnet CLI names its own host for child processes; the test host itself may be an app host.
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "SettingsWriter", "Bolvane.SettingsWriter.dll"));
        start.ArgumentList.Add(dataFolder);

        process = new Process { StartInfo = start };
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is { } text && text.StartsWith(WriterSteps.CommittedLine, StringComparison.Ordinal))
            {
                Volatile.Write(ref committed, int.Parse(text.AsSpan(WriterSteps.CommittedLine.Length)));
                firstCommit.Set();
            }
        };
        process.ErrorDataReceived += (_, line) =>
        {
            if (line.Data is { } text)
            {
                lock (errors)
                {
                    errors.Add(text);
                }
            }
        };
        process.Start();
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
    }

    /// <summary>The last step whose counter write had returned, as the writer printed it.</summary>
    public int Committed => Volatile.Read(ref committed);

    public string Errors
    {
        get
        {
            lock (errors)
            {
                return string.Join("; ", errors);
            }
        }
    }

    public static WriterProcess Start(string dataFolder) => new(dataFolder);

    public bool WaitForFirstCommit(TimeSpan bound) => firstCommit.Wait(bound);

    /// <summary>The exit status, or null when the writer still runs after <paramref name="bound"/>.</summary>
    public int? WaitForExit(TimeSpan bound)
    {
        if (!process.WaitForExit(bound))
        {
            return null;
        }

        // Drains the redirected streams.
        process.WaitForExit();
        return process.ExitCode;
    }

    /// <summary>Kills the writer outright (no clean-up runs in it) and waits until it is gone.</summary>
    public void Kill()
    {
        process.Kill(entireProcessTree: true);
        process.WaitForExit();
    }

    public void Dispose()
    {
        if (!process.HasExited)
        {
            Kill();
        }

        process.Dispose();
        firstCommit.Dispose();
    }
}
