using System.Diagnostics;

namespace Bolvane.Render.Tests.Desktop;

/// <summary>
/// The desktop program autoplays a first start in a real window: consent, two levels and the lobby tour, with a
/// screenshot of every phase under the render output folder.
/// </summary>
[Collection(DesktopWindowCollection.Name)]
public sealed class AutoplayRenderTests : IDisposable
{
    private static readonly TimeSpan Bound = TimeSpan.FromMinutes(4);

    private readonly string folder = Path.Combine(Path.GetTempPath(), "bolvane-tests", Guid.NewGuid().ToString("N"));

    public AutoplayRenderTests() => Directory.CreateDirectory(folder);

    public void Dispose() => Directory.Delete(folder, recursive: true);

    [DisplayFact]
    public void A_first_start_is_autoplayed_through_two_levels_and_a_chest_room_with_a_screenshot_of_each_phase()
    {
        var shots = Path.Combine(RenderWindow.OutputDirectory, "autoplay");
        if (Directory.Exists(shots))
        {
            Directory.Delete(shots, recursive: true);
        }

        var (status, output) = RunDesktop("--autoplay", "2", "--screenshots", shots, "--data-dir", folder, "--seed", "7");

        Assert.True(status == 0, output);
        var phases = Directory.GetFiles(shots, "*.png").Select(static f => Path.GetFileNameWithoutExtension(f)[4..]).ToHashSet();
        foreach (var phase in (string[])["loading", "consent", "lobby", "play", "wave-clear", "level-clear", "reward", "shop", "options", "mode-screen"])
        {
            Assert.True(phases.Contains(phase), $"no screenshot of {phase} among {string.Join(", ", phases)}");
        }

        Assert.All(Directory.GetFiles(shots, "*.png"), static f => Assert.True(new FileInfo(f).Length > 1000, f + " is empty"));
    }

    private static (int Status, string Output) RunDesktop(params string[] args)
    {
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

        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        var output = process.StandardOutput.ReadToEndAsync();
        if (!process.WaitForExit(Bound))
        {
            process.Kill(entireProcessTree: true);
            Assert.Fail($"the program still ran after {Bound}: {output.Result}");
        }

        return (process.ExitCode, errors.Result + "\n" + string.Join("\n", output.Result.Split('\n').Where(static l => l.Contains("Autoplay", StringComparison.Ordinal) || l.Contains("rror", StringComparison.Ordinal)).TakeLast(30)));
    }
}
