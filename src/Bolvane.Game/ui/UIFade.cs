using Bolvane.Platform.UI;
using QmLib.Util;

/// <summary>
/// The full-screen fade. Each frame of a fade sets the image's alpha (its colour kept) to the interpolation from
/// <see cref="_start"/> to <see cref="_end"/> at <see cref="_time"/>, which grows by frame time / duration. A fade-in
/// goes on while the alpha is above 0, a fade-out while it is below 1, tested before the first step and after each;
/// either also ends once its duration has run, whatever the alpha, so a fade can never hold the game for ever. At
/// the end the screen hides, raises its event once and forgets every handler.
/// </summary>
public sealed class UIFade : UIBase, IFadeScreen
{
    public const float DefaultAnimationTime = 0.3f;

    private Image? _image;
    private FadeKind running;

    private enum FadeKind
    {
        None,
        In,
        Out,
    }

    public float _animationTime { get; set; } = DefaultAnimationTime;

    public float _start { get; set; }

    public float _end { get; set; } = 1f;

    /// <summary>The progress of the running fade, 0 to 1.</summary>
    public float _time { get; private set; }

    /// <summary>The fade picture's alpha now.</summary>
    public float Alpha => _image?.Color.A ?? 0f;

    public UIFade() => ReceiveUpdates(false);

    public void FadeIn() => Begin(FadeKind.In);

    public void FadeOut() => Begin(FadeKind.Out);

    protected override void OnAwake()
    {
        _image = Object.GetComponent<Image>();
        if (_image is null)
        {
            QmDebug.LogError("[UIFade] The template lacks its image. UIName : " + Object.Name);
        }
    }

    protected override void OnShow(object? customData) => Transform.SetAsLastSibling();

    protected override void OnHide()
    {
        Stop();
        Object.SetActive(false);
    }

    protected override void OnUpdate(float deltaTime)
    {
        if (running == FadeKind.None || _image is null)
        {
            Finish();
            return;
        }

        if (GoesOn())
        {
            _time = Math.Min(1f, _time + (_animationTime > 0 ? deltaTime / _animationTime : 1f));
            _image.Color = _image.Color with { A = _start + ((_end - _start) * _time) };
            if (GoesOn() && _time < 1f)
            {
                return;
            }
        }

        Finish();
    }

    private bool GoesOn() => running == FadeKind.In ? Alpha > 0f : Alpha < 1f;

    private void Begin(FadeKind kind)
    {
        running = kind;
        _time = 0f;
        ReceiveUpdates(true);
    }

    private void Stop()
    {
        running = FadeKind.None;
        ReceiveUpdates(false);
    }

    private void Finish()
    {
        Stop();
        Object.SetActive(false);
        RaiseEventOnce();
    }
}
