/*
 * Boots a returning player's game with the quit watch running and checks that the quit comes no
 * earlier than the lobby's readiness.
 */
using Bolvane.Game.Tests.flow;

namespace Bolvane.Game.Tests.autoplay;

public sealed class QuitWhenLobbyReadyTests : ReturningPlayerFlowTest
{
    [Fact]
    public void A_returning_start_quits_the_frame_the_lobby_first_listens_for_a_swipe_and_not_before()
    {
        Returning();
        Boot();
        var watch = QuitWhenLobbyReady.Start();
        var readySeen = false;
        Until(() =>
        {
            // Latched before the assertion, so that readiness and quit may fall in the same frame.
            readySeen |= In(ScenePlayState.ScenePlayStateLobby) && Lobby.isReadyToPlay;
            Assert.False(Host.Shell.QuitRequested && !readySeen, "quit before the lobby listened for a swipe");
            return Host.Shell.QuitRequested;
        }, "the quit");

        Assert.True(watch.Quitting);
        Assert.True(In(ScenePlayState.ScenePlayStateLobby) && Lobby.isReadyToPlay);
    }
}
