using System.Diagnostics;
using System.Globalization;

namespace Bolvane.Benchmarks.Soak;

/// <summary>
/// One data folder's rounds of the crash harness: start the desktop game with autoplay, kill it (SIGKILL) after a
/// random delay, read the record back. The record must parse whole, no mode's level may go back, and the levels must
/// have grown by at least the level clears the killed run's log shows, since the game saves a level's advance before
/// it enters the level clear. A start is also checked to reach the lobby; one killed before it did (a kill during
/// loading) obliges the next start to reach the lobby before it may be killed.
/// </summary>
internal sealed class CrashLoop(string game, string dataDirectory, int rounds, double maxDelaySeconds, double lobbyTimeoutSeconds, Random random, string name)
{
    private const string LobbyEntered = "[ScenePlayStateLobby] OnEnterState.";
    private const string LevelClearEntered = "[ScenePlayStateLevelClear] OnEnterState.";

    public int RoundsRun { get; private set; }

    public int LobbiesReached { get; private set; }

    public int KilledWhileLoading { get; private set; }

    public int LevelClears { get; private set; }

    public List<string> Failures { get; } = [];

    public SavedProgress? Last { get; private set; }

    public void Run()
    {
        var before = SavedProgress.NewPlayer;
        var mustReachLobby = true;
        for (var round = 1; round <= rounds; round++)
        {
            var delay = random.NextDouble() * maxDelaySeconds;
            var outcome = Round(delay, mustReachLobby);
            RoundsRun++;
            LevelClears += outcome.Clears;
            var after = SavedProgress.Read(dataDirectory, out var problem);
            var verdict = outcome.Problem ?? Judge(before, after, outcome.Clears, problem);
            Console.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{name} round {round,3}: killed at {outcome.KilledAt,5:0.0} s ({(outcome.LobbyAt is { } at ? $"lobby at {at:0.0} s" : "before the lobby")}), {outcome.Clears} level clears, saved {after?.ToString() ?? "-"}: {verdict ?? "ok"}"));
            if (verdict is not null)
            {
                Failures.Add($"{name} round {round}: {verdict}");
            }

            LobbiesReached += outcome.LobbyAt is null ? 0 : 1;
            mustReachLobby = outcome.LobbyAt is null;
            KilledWhileLoading += mustReachLobby ? 1 : 0;
            before = after ?? before;
            Last = after ?? Last;
        }
    }

    private static string? Judge(SavedProgress before, SavedProgress? after, int clears, string problem)
    {
        if (after is null)
        {
            return "corrupt record: " + problem;
        }

        if (after.Basic < before.Basic || after.Hard < before.Hard || after.TimeAttack < before.TimeAttack)
        {
            return $"a level went back: {before} before the run";
        }

        return after.Total < before.Total + clears
            ? $"saved level behind: {before} before the run and {clears} level clears reached"
            : null;
    }

    private (double KilledAt, double? LobbyAt, int Clears, string? Problem) Round(double delay, bool mustReachLobby)
    {
        var tail = new GameLogTail(dataDirectory);
        var errors = new List<string>();
        using var process = Start(errors);
        var clock = Stopwatch.StartNew();
        double? lobbyAt = null;
        var clears = 0;
        string? problem = null;
        while (true)
        {
            Count(tail.ReadNewLines(), clock, ref lobbyAt, ref clears);
            if (process.HasExited)
            {
                process.WaitForExit();
                lock (errors)
                {
                    problem = $"the game ended by itself with status {process.ExitCode}: {string.Join(" / ", errors.TakeLast(3))}";
                }

                break;
            }

            if (clock.Elapsed.TotalSeconds >= delay && (lobbyAt is not null || !mustReachLobby))
            {
                break;
            }

            if (lobbyAt is null && clock.Elapsed.TotalSeconds > lobbyTimeoutSeconds)
            {
                problem = $"no lobby within {lobbyTimeoutSeconds} s";
                break;
            }

            Thread.Sleep(20);
        }

        var killedAt = clock.Elapsed.TotalSeconds;
        if (!process.HasExited)
        {
            // Process.Kill sends SIGKILL on Unix: nothing of the game runs after it.
            process.Kill();
        }

        process.WaitForExit();
        Count(tail.ReadNewLines(), clock, ref lobbyAt, ref clears);
        return (killedAt, lobbyAt, clears, problem);
    }

    private static void Count(List<string> lines, Stopwatch clock, ref double? lobbyAt, ref int clears)
    {
        foreach (var line in lines)
        {
            if (lobbyAt is null && line.Contains(LobbyEntered, StringComparison.Ordinal))
            {
                lobbyAt = clock.Elapsed.TotalSeconds;
            }

            clears += line.Contains(LevelClearEntered, StringComparison.Ordinal) ? 1 : 0;
        }
    }

    private Process Start(List<string> errors)
    {
        // A program's .dll runs through the dotnet host; anything else is the program itself.
        var throughHost = game.EndsWith(".dll", StringComparison.OrdinalIgnoreCase);
        var start = new ProcessStartInfo(throughHost ? Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet" : game)
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        if (throughHost)
        {
            start.ArgumentList.Add(game);
        }

        foreach (var argument in (string[])["--autoplay", "--verbose", "--data-dir", dataDirectory])
        {
            start.ArgumentList.Add(argument);
        }

        var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start: " + game);
        process.OutputDataReceived += static (_, _) => { };
        process.ErrorDataReceived += (_, e) =>
        {
            if (e.Data is { } line)
            {
                lock (errors)
                {
                    errors.Add(line);
                }
            }
        };
        process.BeginOutputReadLine();
        process.BeginErrorReadLine();
        return process;
    }
}
