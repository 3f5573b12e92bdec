using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using BenchmarkDotNet.Engines;
using BenchmarkDotNet.Jobs;

namespace Bolvane.Benchmarks;

/// <summary>
/// The whole game played by autoplay through the pointer, one level an operation: from the lobby listening for a
/// swipe, through its waves, the wave and level banners, the reward screen, the chest room and gift box when they
/// come, to the next lobby (the first lobby also opens the shop, the options and the mode screen). Each frame's
/// update and draw list are timed, by the wall clock and by this thread's CPU time; the cleanup prints the worst
/// frame of the measured levels by each (target: 5 ms). The process runs without profile-guided tiers, as the window
/// does. The autoplay searches each wave's answer on its own thread
/// while the wave's banner and map change run; the benchmark waits for it between frames, outside the timing.
/// </summary>
[Config(typeof(WindowRuntime))]
public class LevelClearFrameBenchmarks
{
    private const int WarmupLevels = 3;
    private const int MeasuredLevels = 20;
    private const int MaxLevelFrames = 64 * 60 * 10;

    private readonly List<WorstFrame> levels = [];
    private BenchmarkGame game = null!;
    private AutoplayPlayer player = null!;

    [GlobalSetup]
    public void Setup()
    {
        // Two keys at level 4: the third comes soon, so the measured levels pass chest rooms as well as gift boxes.
        game = BenchmarkGame.StartAtLobby(new PlayerInfo { registerDate = "2024-01-01 10:00:00", level = 4, chestKeyCount = 2 });
        player = AutoplayPlayer.Start(game.Host.Input, new AutoplayOptions());
    }

    [GlobalCleanup]
    public void Cleanup()
    {
        // The first levels are the harness's jitting run and the warm-up iterations.
        var measured = levels.TakeLast(MeasuredLevels).ToList();
        foreach (var level in measured)
        {
            Console.WriteLine("// " + level);
        }

        var worst = measured.MaxBy(static l => l.Total);
        Console.WriteLine($"// Worst frame over {measured.Count} levels: {worst}");
        var worstCpu = measured.MaxBy(static l => l.ByCpu.Cpu);
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"// Worst frame by thread CPU time over {measured.Count} levels: level {worstCpu.Level}: {worstCpu.ByCpu.Cpu.TotalMilliseconds:0.000} ms in phase {worstCpu.ByCpu.Phase}"));
        Console.WriteLine($"// Phases passed: {string.Join(" > ", player.PhasesPassed.Distinct())}");
        game.Dispose();
    }

    [Benchmark]
    public int PlayOneLevel()
    {
        var level = GameInfo.account.level;
        var cleared = player.LevelsCleared;
        var worst = new WorstFrame(level, TimeSpan.Zero, TimeSpan.Zero, 0, string.Empty);
        var worstCpu = new WorstCpu(TimeSpan.Zero, string.Empty);
        var leftLobby = false;
        for (var i = 0; i < MaxLevelFrames; i++)
        {
            // The autoplay's solve of a new wave runs off the frames, in the time a window's frames give it before
            // the first swipe; frames stepped back to back give it less, so it is awaited between them, untimed.
            player.AwaitSolver();
            game.Frame();
            if (player.ExitCode is not null)
            {
                throw new InvalidOperationException("autoplay stopped: " + player.Failure);
            }

            var total = game.LastUpdate + game.LastDrawList;
            if (total > worst.Total)
            {
                worst = worst with { Update = game.LastUpdate, DrawList = game.LastDrawList, Collections = game.LastCollections, Phase = player.PhasesPassed[^1] };
            }

            if (game.LastCpu > worstCpu.Cpu)
            {
                worstCpu = new WorstCpu(game.LastCpu, player.PhasesPassed[^1]);
            }

            leftLobby |= !BenchmarkGame.LobbyListens;
            if (leftLobby && player.LevelsCleared > cleared && BenchmarkGame.LobbyListens)
            {
                levels.Add(worst with { ByCpu = worstCpu });
                return i;
            }
        }

        throw new InvalidOperationException($"level {level} did not lead back to the lobby in {MaxLevelFrames} frames (in {player.Phase})");
    }

    private readonly record struct WorstFrame(int Level, TimeSpan Update, TimeSpan DrawList, int Collections, string Phase)
    {
        public TimeSpan Total => Update + DrawList;

        /// <summary>The level's frame that took the most CPU time of this thread (it may be another frame).</summary>
        public WorstCpu ByCpu { get; init; }

        public override string ToString() => string.Create(CultureInfo.InvariantCulture,
            $"level {Level}: worst frame {Total.TotalMilliseconds:0.000} ms (update {Update.TotalMilliseconds:0.000} + draw list {DrawList.TotalMilliseconds:0.000}; {Collections} collections) in phase {Phase}; "
            + $"most thread CPU {ByCpu.Cpu.TotalMilliseconds:0.000} ms in phase {ByCpu.Phase}");
    }

    private readonly record struct WorstCpu(TimeSpan Cpu, string Phase);

    /// <summary>One run of the levels, in a process with the window's runtime settings (no profile-guided tiers).</summary>
    private sealed class WindowRuntime : ManualConfig
    {
        public WindowRuntime() => AddJob(Job.Default
            .WithStrategy(RunStrategy.Monitoring)
            .WithLaunchCount(1)
            .WithWarmupCount(WarmupLevels)
            .WithIterationCount(MeasuredLevels)
            .WithInvocationCount(1)
            .WithUnrollFactor(1)
            .WithEnvironmentVariable("DOTNET_TieredPGO", "0"));
    }
}
