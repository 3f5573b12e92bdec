using Bolvane.Platform;
using QmLib.Loader;

/// <summary>
/// Start-up of the publisher facade and the analytics back-ends. Goes on to the intro once both back-ends with a
/// completion have answered. A new player without a network gets the network-required message, which quits.
/// </summary>
public sealed class ScenePlayStateAppHelperInitialize : ScenePlayStateBase
{
    public const string NetworkRequiredMessage =
        "Network connection is required for Agreement to Terms & Conditions. Please connect to your network.";

    private bool isActive;
    private bool isAnswered;

    /// <summary>The back-end completions received.</summary>
    public int initalizedCount { get; private set; }

    public override void OnEnterState(object? customData)
    {
        isActive = true;
        ResourceLoader.Instance.OnResourcesLoadCompleted += OnLoadingCompleted;
        if (GameDataStorage.GDPRAgreement != 0 || Runtime.App.IsNetworkReachable)
        {
            initalizedCount = 0;
            AnalyticsStartup.StartProductAnalytics();
            Vk_AppHelper.Instance.InitHelper(true, OnHelperInitialized);
        }
        else
        {
            UIManager.Instance.common.LoadAsync(null);
        }
    }

    public override void OnExitState()
    {
        isActive = false;
        ResourceLoader.Instance.OnResourcesLoadCompleted -= OnLoadingCompleted;
    }

    /// <summary>
    /// One back-end has started. The second moves on to the intro; any later one, or one after this state was left,
    /// is ignored, so the intro never runs twice over the progress in memory.
    /// </summary>
    public void OnAppHelperInitialized()
    {
        if (!isActive || isAnswered)
        {
            return;
        }

        initalizedCount++;
        if (initalizedCount <= 1)
        {
            return;
        }

        isAnswered = true;
        var helper = Vk_AppHelper.Instance;
        helper.LogEvent("init_appHelper_complete");
        helper.LogSetUserID(helper.ev_uuid);
        ScenePlayStateManager.Instance.SetState(ScenePlayState.ScenePlayStateIntro);
    }

    private void OnHelperInitialized()
    {
        if (!isActive)
        {
            return;
        }

        var helper = Vk_AppHelper.Instance;
        helper.StartAttribution();
        helper.LoadWorldTime();
        helper.StartAppEvents(OnAppHelperInitialized);
        helper.StartMobileAnalytics(OnAppHelperInitialized);
        AnalyticsStartup.StartAdRevenueTracker(helper.ev_uuid);
    }

    // Reached only on the path without network, once the message popup has loaded.
    private void OnLoadingCompleted(object? customData) =>
        UIManager.Instance.common.Show(NetworkRequiredMessage, static () => Runtime.App.Quit());
}
