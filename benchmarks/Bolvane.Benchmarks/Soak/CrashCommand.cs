using System.Diagnostics;

namespace Bolvane.Benchmarks.Soak;

/// <summary>
/// <c>crash</c>: kills the desktop game at random moments of autoplay and restarts it, in one or more data folders
/// side by side (each its own loop of rounds), and checks the saved record after every kill. Needs a display (run it
/// under <c>xvfb-run -a</c>) and a Release build of the desktop program. Status 0 when every round passed.
/// </summary>
internal static class CrashCommand
{
    private static readonly string[] Known = ["--rounds", "--loops", "--max-delay", "--lobby-timeout", "--data-dir", "--game", "--seed"];

    public static int Run(string[] args)
    {
        var parsed = CommandArguments.Parse(args, Known, out var problem);
        if (parsed is null)
        {
            Console.Error.WriteLine(problem);
            return 2;
        }

        int rounds, loops, seed;
        double maxDelay, lobbyTimeout;
        try
        {
            rounds = parsed.Int("--rounds", 100, 1);
            loops = parsed.Int("--loops", 1, 1);
            seed = parsed.Int("--seed", Random.Shared.Next(), 0);
            maxDelay = parsed.Seconds("--max-delay", 40);
            lobbyTimeout = parsed.Seconds("--lobby-timeout", 90);
        }
        catch (ArgumentException e)
        {
            Console.Error.WriteLine(e.Message);
            return 2;
        }

        var game = parsed.Text("--game") ?? DefaultGame();
        if (!File.Exists(game) || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")))
        {
            Console.Error.WriteLine(File.Exists(game)
                ? "No display: run the harness under xvfb-run -a."
                : $"No game at {game}: build it with dotnet build src/Bolvane.Desktop -c Release, or give --game.");
            return 2;
        }

        var root = HarnessFolders.Empty(parsed.Text("--data-dir"), "bolvane-crash-", out problem);
        if (root is null)
        {
            Console.Error.WriteLine(problem);
            return 2;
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
