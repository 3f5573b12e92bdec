/*
 * Pushes StepUntil and Attempt past their limits and checks the failure text and how often the
 * callback ran.
 */
using Xunit.Sdk;

namespace Bolvane.Game.Tests;

public sealed class BoundedTests : GameTest
{
    [Fact]
    public void A_wait_that_never_ends_fails_at_its_bound_naming_what_never_happened()
    {
        var frames = 0;
        // The condition would first hold on its 1001st call, so the bound of 64 frames, one second
        // of game time, ends the wait.
        var failure = Assert.Throws<FailException>(() => Host.StepUntil(() => ++frames > 1000, "the wave clearing", maxFrames: 64, () => "3 tiles left"));

        Assert.Equal("the wave clearing never happened in 64 frames (1 s of game time); then: 3 tiles left", failure.Message);
        Assert.Equal(1f, (float)Host.Engine.Time.Time, 3);
        var checks = 0;
        // The calls compare 0 to 7, so the eighth holds after seven steps.
        Assert.Equal(7, Host.StepUntil(() => checks++ == 7, "the eighth check", maxFrames: 64));
    }

    [Fact]
    public void Attempts_that_never_give_a_value_fail_at_their_bound()
    {
        var calls = 0;
        var failure = Assert.Throws<FailException>(() => Bounded.Attempt<string>(() => { calls++; return null; }, "a map", maxAttempts: 50));

        Assert.Equal("a map never happened in 50 attempts", failure.Message);
        Assert.Equal(50, calls);
    }
}
