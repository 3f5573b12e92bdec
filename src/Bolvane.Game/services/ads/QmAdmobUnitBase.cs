using QmLib.TimeStamp;
using QmLib.Util;

/// <summary>
/// One ad placement: its ad unit identifier, its load callback and its retry clock. A failed load is retried
/// <see cref="failedToReloadCooltimer"/> seconds of game time later, without end. The wrapper's notifications arrive on
/// the SDK's thread, so a unit only schedules its reaction there, as a short timer keyed by its own ad unit identifier
/// and the event; the reaction runs in the main loop.
/// </summary>
public abstract class QmAdmobUnitBase
{
    /// <summary>Delay of every deferred reaction, in seconds of frame time.</summary>
    protected const float ReactionDelay = 0.01f;

    protected readonly float failedToReloadCooltimer;
    protected readonly float showToCooltimer;
    protected readonly QmAdmob? admobInstance;
    protected Action<QmAdmobManager.AdmobResult>? OnShowCallback;
    protected Action<QmAdmobManager.AdmobResult>? OnLoadCallback;
    protected bool isFailedToLoaded;
    protected float accumluatedTimer;

    protected QmAdmobUnitBase(QmAdmob? admobInstance, string adUnitId, float failedToReloadCooltimer, float showToCooltimer)
    {
        this.admobInstance = admobInstance;
        this.adUnitId = adUnitId;
        this.failedToReloadCooltimer = failedToReloadCooltimer;
        this.showToCooltimer = showToCooltimer;
    }

    /// <summary>The placement's ad unit identifier.</summary>
    public string adUnitId { get; }

    /// <summary>Whether the placement can be shown now.</summary>
    public abstract bool IsLoaded();

    /// <summary>Shows the placement; <paramref name="OnCompleted"/> hears the result where the placement reports one.</summary>
    public void Show(Action<QmAdmobManager.AdmobResult>? OnCompleted, IAdmobLogEvent? logEvent)
    {
        if (HasWrapper())
        {
            OnShow(OnCompleted, logEvent);
        }
    }

    public void Hide()
    {
        if (HasWrapper())
        {
            OnHide();
        }
    }

    /// <summary>Starts a (re)load and keeps <paramref name="OnCompleted"/> as the load callback, also for automatic reloads.</summary>
    public void Loaded(Action<QmAdmobManager.AdmobResult>? OnCompleted)
    {
        if (HasWrapper())
        {
            OnLoaded(OnCompleted);
        }
    }

    /// <summary>Advances the unit's clocks by a frame's game time; reloads once a failed load has waited its cool time.</summary>
    public void Update(float deltaTime)
    {
        OnUpdate(deltaTime);
        if (!isFailedToLoaded)
        {
            return;
        }

        accumluatedTimer += deltaTime;
        if (accumluatedTimer >= failedToReloadCooltimer)
        {
            isFailedToLoaded = false;
            accumluatedTimer = 0f;
            Loaded(OnLoadCallback);
        }
    }

    /// <summary>Subscribes to the wrapper and starts the first load; the concrete unit calls it once it is built.</summary>
    protected void Start()
    {
        if (HasWrapper())
        {
            RegisterEventListener();
        }
    }

    protected abstract void OnShow(Action<QmAdmobManager.AdmobResult>? OnCompleted, IAdmobLogEvent? logEvent);

    protected abstract void OnHide();

    protected abstract void OnLoaded(Action<QmAdmobManager.AdmobResult>? OnCompleted);

    protected abstract void RegisterEventListener();

    protected virtual void OnUpdate(float deltaTime)
    {
    }

    /// <summary>The key of a deferred reaction: the unit's own ad unit identifier and the event's suffix.</summary>
    protected string ReactionKey(string suffix) => adUnitId + suffix;

    /// <summary>Runs <paramref name="reaction"/> in the main loop, under <paramref name="key"/>; a later notification of the same event replaces it.</summary>
    protected static void Defer(string key, Action<object?> reaction) =>
        TimeStamp.CreateTimeInterval(key, ReactionDelay, null, reaction);

    /// <summary>After a failed load: start the retry clock.</summary>
    protected void StartRetryClock()
    {
        accumluatedTimer = 0f;
        isFailedToLoaded = true;
    }

    private bool HasWrapper()
    {
        if (admobInstance is null)
        {
            QmDebug.LogError("[Admob] Error! Admob is not Initiailze.");
            return false;
        }

        return true;
    }
}
