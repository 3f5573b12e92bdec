using System.Diagnostics;
using Bolvane.CommandLine;

namespace Bolvane.Benchmarks.Soak;

/// <summary>
/// <c>crash</c>: kills the desktop game at random moments of autoplay and restarts it, in one or more data folders
/// side by side (each its own loop of rounds), and checks the saved record after every kill. Needs a display (run it
/// under <c>xvfb-run -a</c>) and a Release build of the desktop program. Status 0 when every round passed.
/// </summary>
internal static class CrashCommand
{
    public const int DefaultRounds = 100;
    public const int DefaultLoops = 1;
    public const double DefaultMaxDelay = 40;
    public const double DefaultLobbyTimeout = 90;

    /// <summary>Runs the rounds; a null <paramref name="gamePath"/> is the Release build of this checkout, a null seed a new one.</summary>
    public static int Run(int rounds, int loops, double maxDelay, double lobbyTimeout, string? dataFolder, string? gamePath, int? seedGiven)
    {
        var seed = seedGiven ?? Random.Shared.Next();
        var game = gamePath ?? DefaultGame();
        if (!File.Exists(game) || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine(File.Exists(game)
                ? "No display: run the harness under xvfb-run -a."
                : $"No game at {game}: build it with dotnet build src/Bolvane.Desktop -c Release, or give --game.");
            return ProgramCommand.UsageError;
        }

        var root = HarnessFolders.Empty(dataFolder, "bolvane-crash-", out var problem);
        if (root is null)
        {
            Console.Error.WriteLine(problem);
            return ProgramCommand.UsageError;
        }

        Console.WriteLine($"Crash: {rounds} rounds over {loops} data folders under {root}, kills within {maxDelay} s of each start, seed {seed}");
        var clock = Stopwatch.StartNew();
        var runs = Enumerable.Range(0, loops).Select(i => new CrashLoop(
            game, Directory.CreateDirectory(Path.Combine(root, $"folder-{i + 1}")).FullName, (rounds / loops) + (i < rounds % loops ? 1 : 0),
            maxDelay, lobbyTimeout, new Random(seed + i), $"folder-{i + 1}")).ToList();
        Parallel.ForEach(runs, new ParallelOptions { MaxDegreeOfParallelism = loops }, static run => run.Run());

        var failures = runs.SelectMany(static r => r.Failures).ToList();
        Console.WriteLine();
        Console.WriteLine($"{runs.Sum(static r => r.RoundsRun)} kills in {clock.Elapsed.TotalMinutes:0.0} min: {runs.Sum(static r => r.LobbiesReached)} starts reached the lobby, "
            + $"{runs.Sum(static r => r.KilledWhileLoading)} were killed while loading (each followed by a start that had to reach it), "
            + $"{runs.Sum(static r => r.LevelClears)} level clears reached; {failures.Count} failures");
        foreach (var run in runs)
        {
            Console.WriteLine($"  saved at the end: {run.Last}");
        }

        foreach (var failure in failures)
        {
            Console.WriteLine("  FAILED " + failure);
        }

        return failures.Count == 0 ? 0 : 1;
    }

    /// <summary>The Release build of the desktop program in the checkout this harness was built from.</summary>
    private static string DefaultGame()
    {
        var folder = new DirectoryInfo(AppContext.BaseDirectory);
        while (folder is not null && !File.Exists(Path.Combine(folder.FullName, "Bolvane.slnx")))
        {
            folder = folder.Parent;
        }

        var name = OperatingSystem.IsWindows() ? "Bolvane.Desktop.exe" : "Bolvane.Desktop";
        return Path.Combine(folder?.FullName ?? ".", "src", "Bolvane.Desktop", "bin", "Release", "net10.0", name);
    }
}
