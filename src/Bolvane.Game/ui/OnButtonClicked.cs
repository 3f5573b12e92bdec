using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Tweening;
using Bolvane.Platform.UI;

namespace QmLib.Util;

/// <summary>
/// The press feel of a screen button: it shrinks to 0.9 while pressed, plays "button" on every click it accepts,
/// and with <see cref="checkButtonClicked"/> = <see cref="CheckButtonClicked.Yes"/> refuses further clicks for
/// <see cref="LockSeconds"/> after one.
/// </summary>
public sealed class OnButtonClicked : Behaviour
{
    /// <summary>How long a locking button stays non-interactable after a click.</summary>
    public const float LockSeconds = 1f;

    private const float PressedScale = 0.9f;
    private const float PressSeconds = 0.1f;
    private const string ClickSound = "button";

    /// <summary>Whether a click locks the button for a moment; set on the object.</summary>
    public CheckButtonClicked checkButtonClicked;

    /// <summary>True while the lock after a click runs.</summary>
    public bool touchTimerStart;

    /// <summary>Seconds since the lock started.</summary>
    public float timer;

    private Button? button;

    protected override void OnAwake()
    {
        button = Object.GetComponent<Button>();
        if (button is null)
        {
            QmDebug.LogError("[OnButtonClicked] no button on the object : " + Object.Name);
            return;
        }

        button.PointerDown += OnPointerDown;
        button.PointerUp += OnPointerUp;
        button.Clicked += OnClick;
    }

    protected override void OnEnable() => Unlock();

    protected override void OnDisable() => Unlock();

    protected override void OnUpdate(float deltaTime)
    {
        if (!touchTimerStart)
        {
            return;
        }

        timer += deltaTime;
        if (timer >= LockSeconds)
        {
            Unlock();
        }
    }

    protected override void OnDestroy()
    {
        if (button is not null)
        {
            button.PointerDown -= OnPointerDown;
            button.PointerUp -= OnPointerUp;
            button.Clicked -= OnClick;
        }
    }

    private void OnPointerDown() => Transform.Scale(PressedScale, PressSeconds);

    private void OnPointerUp() => Transform.Scale(1f, PressSeconds);

    private void OnClick()
    {
        if (checkButtonClicked == CheckButtonClicked.Yes)
        {
            if (touchTimerStart)
            {
                return;
            }

            button!.Interactable = false;
            timer = 0;
            touchTimerStart = true;
        }

        QmSoundManager.Instance.PlayAudioEffect(ClickSound);
    }

    private void Unlock()
    {
        touchTimerStart = false;
        if (button is not null)
        {
            button.Interactable = true;
        }
    }
}
