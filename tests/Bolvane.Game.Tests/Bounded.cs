using Bolvane.Platform.Testing;

namespace Bolvane.Game.Tests;

/// <summary>
/// Waiting in a test, always with a bound: frames of game time or attempts. Past the bound the test fails naming
/// what never happened, so a broken rule fails in seconds instead of hanging the run.
/// </summary>
internal static class Bounded
{
    /// <summary>
    /// Steps frames until <paramref name="condition"/> holds and returns how many were stepped (0 when it already
    /// held); fails naming <paramref name="what"/> when it still does not after <paramref name="maxFrames"/>, with
    /// <paramref name="state"/> as it was then when given.
    /// </summary>
    public static int StepUntil(
        this HeadlessHost host, Func<bool> condition, string what, int maxFrames, Func<string>? state = null, float dt = HeadlessHost.DefaultStep)
    {
        var frames = 0;
        while (!condition())
        {
            if (frames == maxFrames)
            {
                var then = state is null ? string.Empty : "; then: " + state();
                Assert.Fail($"{what} never happened in {maxFrames} frames ({maxFrames * dt:0.##} s of game time){then}");
            }

            host.Step(dt);
            frames++;
        }

        return frames;
    }

    /// <summary>
    /// Calls <paramref name="attempt"/> until it gives a value and returns it; fails naming <paramref name="what"/> when
    /// <paramref name="maxAttempts"/> calls gave none.
    /// </summary>
    public static T Attempt<T>(Func<T?> attempt, string what, int maxAttempts)
        where T : class
    {
        for (var i = 0; i < maxAttempts; i++)
        {
            if (attempt() is { } value)
            {
                return value;
            }
        }

        Assert.Fail($"{what} never happened in {maxAttempts} attempts");
        return null!;
    }

    /// <summary>The generator's next map of <paramref name="limits"/>; fails when <paramref name="maxAttempts"/> attempts in a row make none.</summary>
    public static GeneratedMap NextMap(this MapGenerator generator, TblWendleEditor limits, MapMirror mirror, int maxAttempts = 20_000) =>
        Attempt(() => generator.Generate(limits, mirror), $"a {mirror} map of level {limits.index}", maxAttempts);
}
