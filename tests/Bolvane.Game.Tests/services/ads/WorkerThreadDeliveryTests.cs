/*
 * Repeats show, reward, close and reload 250 times and checks that no SDK notification is lost,
 * doubled or handled off the test's thread. The listener takes the thread that constructs it as
 * the main one, so it is created inside the test method.
 */
using Bolvane.Platform.Services.Ads;

namespace Bolvane.Game.Tests.services.ads;

public sealed class WorkerThreadDeliveryTests : AdsTest
{
    [Fact]
    public void A_thousand_notifications_from_the_sdk_thread_each_cause_one_reaction_on_the_main_thread()
    {
        Configure(AdNetwork.RewardedSecondsKey, "0.05");
        Configure(AdNetwork.LoadSecondsKey, "0.05");
        Run(1.1f);
        var listener = new RecordingAdListener();
        // Read after the start-up loads have run, so that their notifications stay out of the
        // final difference.
        var deliveredBefore = Sdk.NotificationsDelivered;
        const int Cycles = 250;

        // Each cycle raises four notifications: opening, reward, closed and the next video's loaded.
        for (var cycle = 0; cycle < Cycles; cycle++)
        {
            var type = Rewarded[cycle % Rewarded.Length];
            var loads = Sdk.LoadCount(UnitId(type));
            Manager.Show(type, listener.Result, listener);
            Assert.True(RunUntil(() => Overlays.Top?.Text == "Reward earned"), $"cycle {cycle}: no reward");
            Overlays.Press("Close");
            // The placement must be loaded again before its next turn, since Show on an unloaded
            // one starts another load and gives no reward.
            Assert.True(RunUntil(() => Manager.IsLoaded(type)), $"cycle {cycle}: not reloaded");
            Assert.Equal(loads + 1, Sdk.LoadCount(UnitId(type)));
        }

        Assert.Equal(4 * Cycles, Sdk.NotificationsDelivered - deliveredBefore);
        Assert.Equal(Cycles * 3, listener.Heard.Count);
        for (var i = 0; i < listener.Heard.Count; i += 3)
        {
            Assert.Equal(["start", "end", "Rewarded"], listener.Heard.GetRange(i, 3));
        }

        Assert.Equal(0, listener.OffMainThread);
    }

    private bool RunUntil(Func<bool> condition)
    {
        // Tests the condition before each of up to 100 frames; the check after the loop covers the
        // result of the last frame.
        for (var frame = 0; frame < 100; frame++)
        {
            if (condition())
            {
                return true;
            }

            Frames(1);
        }

        return condition();
    }
}
