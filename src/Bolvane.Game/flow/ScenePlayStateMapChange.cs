using Bolvane.Platform;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Tweening;

/// <summary>
/// Slides the old maze out to the left and the next one in from the right: into play after a wave clear (once the
/// wave banner starts to close), or into the lobby after a level clear. A completion of this visit (the banner's
/// event, either camera move) acts only while no other change of state has happened since it started.
/// </summary>
public sealed class ScenePlayStateMapChange : ScenePlayStateBase
{
    public const float SlideTime = 0.4f;
    public const float SlideDistance = 15f;

    private UIEventHandler? bannerHandler;

    /// <summary>Where this visit leads.</summary>
    public MapChangeNextTo mapChangeNextTo { get; private set; }

    public override void OnEnterState(object? customData)
    {
        mapChangeNextTo = customData is MapChangeNextTo next ? next : MapChangeNextTo.LobbyTo;
        var visit = ScenePlayStateManager.Instance.stateChangeCount;
        if (mapChangeNextTo == MapChangeNextTo.LobbyTo)
        {
            Slide(visit);
            return;
        }

        var banner = UIManager.Instance.waveClear;
        bannerHandler = (sender, args) => OnWaveClearShowAnimationCompleted(visit);
        banner.RegisterEvent(bannerHandler);
        banner.Show();
    }

    public override void OnExitState()
    {
        if (bannerHandler is not null)
        {
            UIManager.Instance.waveClear.UnRegisterEvent(bannerHandler);
            bannerHandler = null;
        }
    }

    /// <summary>The wave banner has started to close: the slide of <paramref name="ofVisit"/> begins.</summary>
    public void OnWaveClearShowAnimationCompleted(int ofVisit)
    {
        if (IsCurrent(ofVisit))
        {
            Slide(ofVisit);
        }
    }

    private static bool IsCurrent(int visit) => ScenePlayStateManager.Instance.stateChangeCount == visit;

    private void Slide(int visit)
    {
        var cameras = CameraManager.Instance;
        if (cameras.cameraMain is not { } main || cameras.cameraBG is not { } background)
        {
            Runtime.Log.EngineError("[ScenePlayStateMapChange] The scene has no main or background camera.");
            return;
        }

        var leftDown = QmLib.Util.Utils.GetScreenLeftDown();
        var reentryX = -leftDown.X + SlideDistance;
        var next = mapChangeNextTo;
        main.Transform.MoveX(SlideDistance - leftDown.X, SlideTime);
        background.Transform.MoveX(SlideDistance - leftDown.X, SlideTime).OnComplete(() =>
        {
            if (!IsCurrent(visit))
            {
                return;
            }

            EnterNext(next);
            var entered = ScenePlayStateManager.Instance.stateChangeCount;
            foreach (var camera in (Camera[])[main, background])
            {
                camera.Transform.Position = new System.Numerics.Vector3(-reentryX, 0, CameraManager.MainCameraRest.Z);
            }

            background.Transform.MoveX(0, SlideTime);
            main.Transform.MoveX(0, SlideTime).OnComplete(() =>
            {
                if (IsCurrent(entered))
                {
                    CameraManager.Instance.SetMainCameraSize(CameraType.MapChange);
                }
            });
        });
    }

    private static void EnterNext(MapChangeNextTo next)
    {
        var flow = ScenePlayStateManager.Instance;
        if (next == MapChangeNextTo.PlayTo)
        {
            flow.SetState(ScenePlayState.ScenePlayStatePlay, null);
            return;
        }

        flow.SetState(ScenePlayState.ScenePlayStateLobby, ScenePlayStateLobby.FromChange);
        if (PlayerManager.Instance.player is { } ball)
        {
            ball.StopToAnimation(PlayerAnimationType.Player_Clear);
            ball.Stop();
        }
    }
}
