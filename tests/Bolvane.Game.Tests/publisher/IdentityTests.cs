/*
 * Checks the identity values and the install-day count that InitHelper sets up on a helper made by
 * the test itself. Each test owns its in-memory host, so its stored settings and clock start
 * afresh.
 */
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Services.Testing;
using Bolvane.Platform.Shell;

namespace Bolvane.Game.Tests.publisher;

[Collection(GameStaticsCollection.Name)]
public sealed class IdentityTests
{
    /// <summary>
    /// With no locale country on the device, the expected country code below is "GO".
    /// </summary>
    private static readonly FixedDeviceInfo Device = new() { UniqueIdentifier = "device-1234-abcd", AdvertisingId = "ad-42", LocaleCountry = null };

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_init_callback_comes_once_whether_the_start_step_ran_before_or_after(bool startFirst)
    {
        using var host = StandInHost.InMemory(o => o.Device = Device);
        var helper = new SceneObject("helper").AddComponent<Vk_AppHelper>();
        var calls = 0;
        // Both orders must end alike: a frame may pass before InitHelper is called, or the first
        // frame may come after it.
        if (startFirst)
        {
            host.Step();
        }

        helper.InitHelper(true, () => calls++);
        host.StepFrames(3);

        Assert.Equal(1, calls);
        // The nickname is "User" followed by the last four characters of the device id, here
        // "abcd".
        Assert.Equal(("device-1234-abcd", "device-1234-abcd", "Userabcd", "ad-42", "GO"), (helper.ev_uuid, helper.UserId, helper.NickName, helper.AD_ID, helper.CountryCode));
        Assert.Equal(28, helper.list_isoGDPR.Count);
    }

    [Fact]
    public void Days_from_install_count_from_the_stored_date_and_follow_a_resume()
    {
        using var host = StandInHost.InMemory();
        var helper = new SceneObject("helper").AddComponent<Vk_AppHelper>();
        helper.InitHelper(false, null);
        Assert.Equal((0, "2026-01-01"), (helper.dayFromInstall, host.Settings.GetString(Vk_AppHelper.InstallDateKey)));

        // The pause moves the host's clock from 2026-01-01 to 2026-01-04, and the count must
        // follow without another InitHelper call.
        host.PauseFor(TimeSpan.FromDays(3));

        Assert.Equal(3, helper.dayFromInstall);
        // A stored date that cannot be read restarts the count: today's date replaces it and the
        // day is 0 again.
        host.Settings.SetString(Vk_AppHelper.InstallDateKey, "garbage");
        helper.InitHelper(false, null);
        Assert.Equal((0, "2026-01-04"), (helper.dayFromInstall, host.Settings.GetString(Vk_AppHelper.InstallDateKey)));
    }
}
