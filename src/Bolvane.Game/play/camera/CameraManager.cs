using System.Collections;
using System.Numerics;
using Bolvane.Platform;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.Rendering;
using QmLib.pattern;
using QmLib.Util;

/// <summary>
/// Owns the scene's six cameras. Fits the orthographic main camera to the current grid, easing to the new size over
/// one second, with a wider view in the lobby than in play, and shakes the main camera when a wave is cleared. The
/// grid is centred on the origin, so fitting only changes the size; the main camera rests at (0, 0, −10).
/// </summary>
public sealed class CameraManager : MnSingleton<CameraManager>
{
    public const string MainCameraName = "Camera-Main";
    public const string BGCameraName = Utils.BackgroundCameraName;
    public const string UICameraName = "Camera-UI";
    public const string EmptyCameraName = "Camera-Empty";
    public const string GradationCameraName = "Camera-Gradation";
    public const string InFrontOfUICameraName = "Camera-InFrontOfUI";

    /// <summary>Where the main camera rests.</summary>
    public static readonly Vector3 MainCameraRest = new(0, 0, -10);

    /// <summary>The probe sits this far right of and above the grid's top-right cell.</summary>
    public static readonly Vector2 ProbeOffset = new(1, 4);

    /// <summary>The fit tries sizes from 1 in steps of 0.5.</summary>
    public const float FitStep = 0.5f;

    /// <summary>The largest size the fit tries; the search stops there rather than run for ever.</summary>
    public const float FitSizeCap = 1000f;

    /// <summary>The lobby's view is this much wider than play's.</summary>
    public const float LobbyWidening = 1.2f;

    /// <summary>Seconds a size change takes.</summary>
    public const float EaseSeconds = 1f;

    private int shakeGeneration;

    public Camera? cameraMain { get; private set; }

    public Camera? cameraBG { get; private set; }

    public Camera? cameraUI { get; private set; }

    /// <summary>The invisible measuring camera: at the main camera's position and, outside a fit, at its size.</summary>
    public Camera? cameraEmpty { get; private set; }

    public Camera? cameraGradation { get; private set; }

    public Camera? cameraInfrontOfUI { get; private set; }

    /// <summary>A size change is in progress.</summary>
    public bool isMove { get; private set; }

    /// <summary>Seconds since the size change began.</summary>
    public float acculumatedTimer { get; private set; }

    /// <summary>The orthographic size the main camera is moving towards.</summary>
    public float cameraSize { get; private set; }

    /// <summary>Called when the latest shake ends.</summary>
    public Action? OnShakeCompleted { get; private set; }

    /// <summary>
    /// Computes the size that fits the current grid and starts easing both the main and the measuring camera towards
    /// it. Does nothing, with a log line, while the screen has no area, without the two cameras, or without the probe
    /// tile one cell right of and four above the grid's top-right cell.
    /// </summary>
    public void SetMainCameraSize(CameraType cameraType)
    {
        acculumatedTimer = 0;
        isMove = false;

        var screen = Runtime.Screen;
        if (screen.Width <= 0 || screen.Height <= 0)
        {
            QmDebug.LogWarning("[CameraManager] The screen has no area, the fit waits. screen : " + screen.Width + "x" + screen.Height);
            return;
        }

        if (cameraMain is null || cameraEmpty is null)
        {
            QmDebug.LogError("[CameraManager] Camera is null. cameraType : " + cameraType);
            return;
        }

        var lastTile = TileManager.Instance.GetLastTile();
        var probe = lastTile is null
            ? null
            : TileManager.Instance.GetTileOfAllTiles(lastTile.myPosition.X + ProbeOffset.X, lastTile.myPosition.Y + ProbeOffset.Y);
        if (probe is null)
        {
            QmDebug.LogError("[CameraManager] Probe tile is null. lastTile : " + (lastTile?.myPosition.ToString() ?? "null"));
            return;
        }

        var size = 1f;
        cameraEmpty.OrthographicSize = size;
        while (!Utils.CheckOjbectInCamera(probe.Transform, cameraEmpty) && size < FitSizeCap)
        {
            size += FitStep;
            cameraEmpty.OrthographicSize = size;
        }

        var fitted = size + 1;
        cameraSize = cameraType == CameraType.Lobby ? (fitted * LobbyWidening) + 0.001f : fitted + 0.001f;
        isMove = true;
    }

    /// <summary>
    /// Shakes the main camera around its rest for <paramref name="duration"/> seconds, by up to
    /// <paramref name="amount"/>/100 world units fading to nothing, then puts it back at rest and calls
    /// <paramref name="onShakeCompleted"/>. A shake started while another runs runs alongside it; only the later
    /// callback is called, once, when the later shake ends.
    /// </summary>
    public void PlayCameraShake(float amount, float duration, Action? onShakeCompleted)
    {
        OnShakeCompleted = onShakeCompleted;
        if (cameraMain is null)
        {
            QmDebug.LogError("[CameraManager] Camera is null. cameraMain : " + MainCameraName);
            Complete(++shakeGeneration);
            return;
        }

        StartRoutine(Shake(cameraMain, amount / 100f, duration, ++shakeGeneration));
    }

    protected override void OnAwake()
    {
        cameraMain = Adopt(MainCameraName);
        cameraBG = Adopt(BGCameraName);
        cameraUI = Adopt(UICameraName);
        cameraEmpty = Adopt(EmptyCameraName);
        cameraGradation = Adopt(GradationCameraName);
        cameraInfrontOfUI = Adopt(InFrontOfUICameraName);
        cameraSize = cameraMain?.OrthographicSize ?? 0;
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (!isMove || cameraMain is null)
        {
            return;
        }

        acculumatedTimer += deltaTime;
        if (acculumatedTimer >= EaseSeconds)
        {
            SetSize(cameraSize);
            isMove = false;
            acculumatedTimer = 0;
        }

        SetSize(MathX.Lerp(cameraMain.OrthographicSize, cameraSize, acculumatedTimer));
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused)
        {
            return;
        }

        switch (PlayLinks.Current.CurrentFlowStateName)
        {
            case "ScenePlayStateLobby":
                SetMainCameraSize(CameraType.Lobby);
                break;
            case "ScenePlayStatePlay":
                SetMainCameraSize(CameraType.Play);
                break;
        }
    }

    private Camera? Adopt(string name)
    {
        var camera = Runtime.Scene.Find(name)?.GetComponent<Camera>();
        if (camera is null)
        {
            QmDebug.LogError("[CameraManager] Camera is null. name : " + name);
            return null;
        }

        camera.Transform.SetParent(Transform);
        return camera;
    }

    private void SetSize(float size)
    {
        cameraMain!.OrthographicSize = size;
        if (cameraEmpty is not null)
        {
            cameraEmpty.OrthographicSize = size;
        }
    }

    private IEnumerator Shake(Camera camera, float amplitude, float duration, int generation)
    {
        var elapsed = 0f;
        var fade = 0f;
        var current = 0f;
        while (elapsed <= duration)
        {
            var deltaTime = Runtime.Time.DeltaTime;
            fade += 2 * deltaTime * duration;
            if (fade <= 1)
            {
                current = MathX.Lerp(amplitude, 0, fade);
            }

            var offset = Runtime.Random.InsideUnitCircle() * current;
            camera.Transform.Position = MainCameraRest + new Vector3(offset, 0);
            elapsed += deltaTime;
            yield return null;
        }

        camera.Transform.Position = MainCameraRest;
        Complete(generation);
    }

    // Only the latest shake calls back, so a replaced callback is never called and the latest is called once.
    private void Complete(int generation)
    {
        if (generation != shakeGeneration)
        {
            return;
        }

        var completed = OnShakeCompleted;
        OnShakeCompleted = null;
        completed?.Invoke();
    }
}
