using Bolvane.Platform;
using Bolvane.Platform.SceneGraph;

/// <summary>
/// Quits the game the first time the lobby listens for a swipe, so a whole run measures the start up to the moment
/// a player can play. It survives scene changes and acts once.
/// </summary>
public sealed class QuitWhenLobbyReady : Behaviour
{
    /// <summary>The lobby was ready and the quit was asked for.</summary>
    public bool Quitting { get; private set; }

    /// <summary>Starts watching in the running scene.</summary>
    public static QuitWhenLobbyReady Start() =>
        new SceneObject(nameof(QuitWhenLobbyReady)) { Persistent = true }.AddComponent<QuitWhenLobbyReady>();

    protected override void OnUpdate(float deltaTime)
    {
        if (Quitting || !ScenePlayStateManager.Instance.IsCurrentState(ScenePlayState.ScenePlayStateLobby)
            || ScenePlayStateManager.Instance.GetState<ScenePlayStateLobby>(ScenePlayState.ScenePlayStateLobby)?.isReadyToPlay != true)
        {
            return;
        }

        Quitting = true;
        Runtime.Log.Engine($"The lobby listens for a swipe after {Runtime.Time.FrameCount} frames; quitting.");
        Runtime.App.Quit();
    }
}
