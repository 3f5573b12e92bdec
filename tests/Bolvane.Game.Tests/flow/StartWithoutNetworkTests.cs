/*
 * Boots the game with the network off and checks how far start-up gets. A new player is stopped by
 * a message whose button quits; a returning player goes on to the lobby. HeldAppEvents wraps the
 * app-events back-end and keeps its answer back, so a test can look at start-up while one answer
 * is outstanding and then let it continue with Release.
 */
using Bolvane.Platform.Analytics;
using Bolvane.Platform.Services.Testing;

namespace Bolvane.Game.Tests.flow;

/// <summary>Start-up with no network connection, for a new player and for one who has consented.</summary>
public sealed class StartWithoutNetworkTests : ReturningPlayerFlowTest
{
    private readonly HeldAppEvents appEvents;

    public StartWithoutNetworkTests()
        : base(network: false)
    {
        var analytics = Host.Analytics;
        // The wrapper takes the current back-end before replacing it, and does so before any test
        // boots, so start-up talks to the wrapper.
        appEvents = new HeldAppEvents(analytics.AppEvents);
        analytics.AppEvents = appEvents;
    }

    [Fact]
    public void A_new_player_gets_the_network_required_message_whose_button_quits_and_no_back_end_is_started()
    {
        Boot();
        Until(() => UI.common.IsShow(), "the network-required message");
        Host.Run(0.6f);

        Assert.Equal(
            "Network connection is required for Agreement to Terms & Conditions. Please connect to your network.",
            Assert.IsType<UICommon>(UI.common.uiBase).Message);
        Assert.False(appEvents.WasStarted);
        Assert.False(Host.Shell.QuitRequested);

        TapAt(UI.common, "Popup/" + UICommon.ButtonName);
        Until(() => Host.Shell.QuitRequested, "the quit after the message's button");
        Assert.DoesNotContain(nameof(ScenePlayState.ScenePlayStateIntro), Entered);
    }

    [Fact]
    public void A_returning_player_starts_the_back_ends_and_reaches_the_intro_only_once_both_have_answered()
    {
        Returning();
        Boot();
        Until(() => appEvents.WasStarted, "the app-events back-end asked to start");

        // The mobile analytics back-end answers; the app events are held back.
        Host.Run(2f);
        Assert.True(In(ScenePlayState.ScenePlayStateAppHelperInitialize), "left the start-up before both back-ends answered");
        // One answer of two is counted after two seconds, so the held answer is what keeps
        // start-up in this state.
        Assert.Equal(1, Flow.GetState<ScenePlayStateAppHelperInitialize>(ScenePlayState.ScenePlayStateAppHelperInitialize)!.initalizedCount);
        Assert.False(UI.common.IsShow());

        appEvents.Release();
        Until(() => In(ScenePlayState.ScenePlayStateLobby) && Lobby.isReadyToPlay, "the lobby after both answers");
        Assert.Single(Entered, static s => s == nameof(ScenePlayState.ScenePlayStateIntro));
        Assert.False(Host.Shell.QuitRequested);
    }

    /// <summary>The app-events stand-in, with its start-up answer kept until the test releases it.</summary>
    private sealed class HeldAppEvents(IAppEvents real) : IAppEvents
    {
        /// <summary>
        /// Filled by Initialize and emptied by Release; null means no start-up request is waiting.
        /// </summary>
        private Action? held;

        public bool WasStarted { get; private set; }

        /// <summary>
        /// Passed through to the wrapped back-end, so it can differ from WasStarted, which turns
        /// true as soon as a start is requested.
        /// </summary>
        public bool IsInitialized => real.IsInitialized;

        public void Initialize(Action onInitialized)
        {
            WasStarted = true;
            held = onInitialized;
        }

        /// <summary>
        /// Only here does the wrapped back-end receive the start request, with the callback that
        /// was held. The field is cleared first, so a second Release without a new Initialize fails
        /// the assertion instead of answering twice.
        /// </summary>
        public void Release()
        {
            var answer = held;
            held = null;
            Assert.NotNull(answer);
            real.Initialize(answer);
        }

        public void FetchDeferredAppLink(Action<string> done) => real.FetchDeferredAppLink(done);

        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => real.LogEvent(name, parameters);
    }
}
