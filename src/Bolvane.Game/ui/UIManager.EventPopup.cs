/// <summary>The chain of popups offered on reaching the lobby.</summary>
public sealed partial class UIManager
{
    // Each call from outside starts a new run; a popup's closing resumes only the run that opened it, and only once.
    private int eventPopupRun;

    /// <summary>The completion of the chain that is running.</summary>
    public Action? OnEventCheckCompleted { get; private set; }

    /// <summary>
    /// Runs the chain from <paramref name="eventPopupType"/>: each step whose condition holds shows its popup and waits
    /// for it to close, the others pass straight on, and the end calls <paramref name="onEventCheckCompleted"/>, in
    /// the same call when no popup is due. A run replaced by a newer one never resumes or completes.
    /// </summary>
    public void CheckEventPopup(EventPopupType eventPopupType, Action? onEventCheckCompleted)
    {
        OnEventCheckCompleted = onEventCheckCompleted;
        RunEventPopup(eventPopupType, ++eventPopupRun);
    }

    private void RunEventPopup(EventPopupType step, int run)
    {
        while (true)
        {
            switch (step)
            {
                case EventPopupType.Start:
                    step = EventPopupType.Gdpr;
                    break;
                case EventPopupType.Gdpr:
                    if (GDPRManager.Instance.CanGDPRPopupOpen())
                    {
                        return;
                    }

                    step = EventPopupType.GiftBox;
                    break;
                case EventPopupType.GiftBox:
                    if (GiftBoxManager.Instance.CanGiftBoxPopupOpen() && Offer(giftBox, EventPopupType.ChestBox, run))
                    {
                        return;
                    }

                    step = EventPopupType.ChestBox;
                    break;
                case EventPopupType.ChestBox:
                    if (ChestBoxManager.Instance.CanChestBoxPopupOpen() && Offer(chestReward, EventPopupType.RateUs, run))
                    {
                        return;
                    }

                    step = EventPopupType.RateUs;
                    break;
                case EventPopupType.RateUs:
                    if (RateUsManager.Instance.CanRateUsPopupOpen() && Offer(rateUs, EventPopupType.HardModeAlarm, run))
                    {
                        return;
                    }

                    step = EventPopupType.HardModeAlarm;
                    break;
                case EventPopupType.HardModeAlarm:
                    if (ScreenFlow.Current.CanHardModeAlarmPopupOpened() && Offer(gameModeAlarm, EventPopupType.TimeAttackAlarm, run))
                    {
                        return;
                    }

                    step = EventPopupType.TimeAttackAlarm;
                    break;
                case EventPopupType.TimeAttackAlarm:
                    if (ScreenFlow.Current.CanTimeAttackModeAlarmPopupOpened() && Offer(gameModeAlarm, EventPopupType.End, run))
                    {
                        return;
                    }

                    step = EventPopupType.End;
                    break;
                default:
                    OnEventCheckCompleted?.Invoke();
                    return;
            }
        }
    }

    // Shows a due popup and waits for its closing; a popup that was never loaded is passed over, not waited for.
    private bool Offer(UIEntity popup, EventPopupType next, int run)
    {
        popup.Show(ResumeAfter(next, run));
        return popup.uiBase is not null;
    }

    private Action ResumeAfter(EventPopupType next, int run)
    {
        var resumed = false;
        return () =>
        {
            if (resumed || run != eventPopupRun)
            {
                return;
            }

            resumed = true;
            RunEventPopup(next, run);
        };
    }
}
