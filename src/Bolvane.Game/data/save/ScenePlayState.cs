/// <summary>The phases of the game flow; each state class bears its member's name.</summary>
public enum ScenePlayState
{
    ScenePlayStateGameResult = 0,
    ScenePlayStateIntro = 1,
    ScenePlayStateAppHelperInitialize = 2,
    ScenePlayStateLoading = 3,
    ScenePlayStateLobby = 4,
    ScenePlayStatePlay = 5,
    ScenePlayStateChangeToMode = 6,
    ScenePlayStateMapChange = 7,
    ScenePlayStateWaveClear = 8,
    ScenePlayStateLevelClear = 9,
}
