using QmLib.AnimationCustom;
using QmLib.Util;

/// <summary>
/// Base of the modal popups whose panel "Popup" carries "UI_Open" and "UI_Close": the opening plays "popup" and pushes
/// the popup on the back-key stack; a leaving button pops it, plays its own clip and then acts; the hide plays the
/// closing clip and deactivates. Once a leaving press or the closing has started, later presses do nothing until
/// the next show, so nothing runs twice.
/// </summary>
public abstract class UIPopup : UIBase
{
    public const string PopupName = "Popup";

    private bool isLeaving;
    private bool isClosing;

    /// <summary>The panel that plays the open and close clips.</summary>
    protected AnimationCustom? animPopup { get; private set; }

    /// <summary>True from a leaving press or the start of the closing until the next show.</summary>
    protected bool IsLeaving => isLeaving || isClosing;

    protected override void OnAwake()
    {
        animPopup = Transform.Find(PopupName)?.Object.GetComponent<AnimationCustom>();
        if (animPopup is null)
        {
            QmDebug.LogError("[" + GetType().Name + "] The template lacks a part. UIName : " + Object.Name + "/" + PopupName);
        }
    }

    /// <summary>The clip player of the button <paramref name="name"/> on the panel, logged when missing.</summary>
    protected AnimationCustom? PanelButton(string name)
    {
        var button = Transform.Find(PopupName + "/" + name)?.Object.GetComponent<AnimationCustom>();
        if (button is null)
        {
            QmDebug.LogError("[" + GetType().Name + "] The template lacks a part. UIName : " + Object.Name + "/" + name);
        }

        return button;
    }

    /// <summary>Plays "popup", pushes the popup on the back-key stack and plays "UI_Open".</summary>
    protected void Open()
    {
        isLeaving = false;
        isClosing = false;
        QmSoundManager.Instance.PlayAudioEffect("popup");
        UIManager.Instance.PushUIEntitiesForEsc(this);
        animPopup?.Play(UiClips.Open.Name);
    }

    /// <summary>
    /// A press that leaves the popup: pops the back-key stack, plays <paramref name="clip"/> on
    /// <paramref name="button"/> and, when it ends, runs <paramref name="then"/> (the hide when null). Ignored once
    /// leaving has started.
    /// </summary>
    protected void Leave(AnimationCustom? button, string clip, Action? then = null)
    {
        if (IsLeaving)
        {
            return;
        }

        isLeaving = true;
        UIManager.Instance.PopUIEntitiesForEsc(this);
        var next = then ?? Hide;
        if (button is null)
        {
            next();
            return;
        }

        button.Play(clip, next);
    }

    /// <summary>A press that keeps the popup: plays <paramref name="clip"/> on <paramref name="button"/>, then <paramref name="then"/>.</summary>
    protected void PlayThen(AnimationCustom? button, string clip, Action then)
    {
        if (IsLeaving)
        {
            return;
        }

        if (button is null)
        {
            then();
            return;
        }

        button.Play(clip, then);
    }

    protected sealed override void OnHide()
    {
        if (isClosing)
        {
            return;
        }

        isClosing = true;
        if (animPopup is null)
        {
            Closed();
            return;
        }

        animPopup.Play(UiClips.Close.Name, Closed);
    }

    /// <summary>Runs once the popup has deactivated after its closing clip.</summary>
    protected virtual void OnClosed()
    {
    }

    private void Closed()
    {
        // Deactivated first: a callback that shows the popup again must find it open, not closed behind it.
        Object.SetActive(false);
        OnClosed();
    }
}
