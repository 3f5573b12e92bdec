using System.Diagnostics;
using Bolvane.CommandLine;

namespace Bolvane.Benchmarks.Soak;

/// <summary>
/// <c>soak</c>: autoplays levels in one process, headless at full speed, from a first start in a fresh data folder.
/// It reads the managed heap and the resident set when the baseline level's clear is reached and again at the last
/// level's, and counts the unexpected error lines. Status 0 when the run ends in the lobby with none and both
/// figures at the last level stay within the allowed growth of the baseline.
/// </summary>
internal static class SoakCommand
{
    public const double AllowedGrowth = 0.10;

    public const int DefaultLevels = 200;
    public const int DefaultEvery = 10;

    /// <summary>Plays <paramref name="levels"/> levels; the baseline is level 20 unless given, or the one before the last.</summary>
    public static int Run(int levels, int? baselineLevel, int every, string? dataFolder)
    {
        var baseline = baselineLevel ?? Math.Min(20, levels - 1);
        if (baseline >= levels)
        {
            Console.Error.WriteLine("--baseline must be below --levels.");
            return ProgramCommand.UsageError;
        }

        var dataDirectory = HarnessFolders.Empty(dataFolder, "bolvane-soak-", out var problem);
        if (dataDirectory is null)
        {
            Console.Error.WriteLine(problem);
            return ProgramCommand.UsageError;
        }

        Console.WriteLine($"Soak: {levels} levels, baseline level {baseline}, data folder {dataDirectory}");
        return Play(dataDirectory, levels, baseline, every);
    }

    private static int Play(string dataDirectory, int levels, int baseline, int every)
    {
        // Game seconds a level may take at most, far above any level's length: the player's phase limit ends a stuck run first.
        const int FramesPerLevel = 64 * 600;
        var clock = Stopwatch.StartNew();
        using var game = new SoakGame(dataDirectory, levels);
        var player = game.Player;
        MemoryReading? first = null;
        MemoryReading? last = null;
        var seen = 0;
        for (long frame = 0; player.ExitCode is null && frame < (long)FramesPerLevel * levels; frame++)
        {
            game.Step();
            if (player.LevelsCleared == seen)
            {
                continue;
            }

            seen = player.LevelsCleared;
            if (seen == baseline || seen == levels || seen % every == 0)
            {
                var reading = MemoryReading.Take(seen, clock.Elapsed);
                Console.WriteLine(reading);
                first = seen == baseline ? reading : first;
                last = seen == levels ? reading : last;
            }
        }

        Console.WriteLine();
        Console.WriteLine($"Played {player.LevelsCleared} of {levels} levels in {clock.Elapsed.TotalSeconds:0.0} s ({clock.Elapsed.TotalSeconds / Math.Max(1, player.LevelsCleared):0.00} s a level); autoplay status {player.ExitCode?.ToString() ?? "none (frame limit)"}");
        if (player.Failure is not null)
        {
            Console.WriteLine("Autoplay failed in " + player.Failure);
        }

        Console.WriteLine($"Unexpected error lines: {game.Unexpected.Count}");
        foreach (var line in game.Unexpected.First)
        {
            Console.WriteLine("  " + line);
        }

        var withinGrowth = first is { } a && last is { } b && Report("managed heap", a.ManagedBytes, b.ManagedBytes) & Report("RSS", a.ResidentBytes, b.ResidentBytes);
        return player.ExitCode == 0 && game.Unexpected.Count == 0 && withinGrowth ? 0 : 1;
    }

    private static bool Report(string what, long baseline, long end)
    {
        var growth = (end - baseline) / (double)baseline;
        var within = growth <= AllowedGrowth;
        Console.WriteLine($"{what}: {MemoryReading.Mib(baseline):0.00} MiB -> {MemoryReading.Mib(end):0.00} MiB ({growth:+0.0%;-0.0%}) {(within ? "within" : "OVER")} {AllowedGrowth:0%}");
        return within;
    }
}
