/// <summary>The short state through which a change of mode (or a time-attack restart) saves and returns to the lobby.</summary>
public sealed class ScenePlayStateChangeToMode : ScenePlayStateBase
{
    public override void OnEnterState(object? customData)
    {
        GameDataStorage.SaveUserData();
        var hint = UIManager.Instance.swipeToPlay;
        if (hint.IsShow())
        {
            hint.Hide();
        }

        PlayerManager.Instance.SetState(PlayerState.PlayerStateMove, null);
        ScenePlayStateManager.Instance.SetState(ScenePlayState.ScenePlayStateLobby, null);
    }

    public override void OnExitState()
    {
    }
}
