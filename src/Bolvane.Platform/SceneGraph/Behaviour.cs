using System.Collections;
using Bolvane.Platform.Routines;

namespace Bolvane.Platform.SceneGraph;

/// <summary>
/// A component with lifecycle hooks. OnAwake runs when it first exists on an object active in the hierarchy;
/// OnStart runs once in the next start pass, before its first OnUpdate; OnEnable and OnDisable follow every
/// change of active-and-enabled. Exceptions thrown by hooks are logged and never leave the frame.
/// </summary>
public abstract class Behaviour : Component
{
    private bool enabled = true;
    private bool updatesWanted = true;

    internal int UpdateSlot = -1;
    internal int FixedSlot = -1;
    internal int LiveSlot = -1;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value)
            {
                return;
            }

            enabled = value;
            RefreshLive();
        }
    }

    /// <summary>True while the object is active in the hierarchy and this behaviour is enabled.</summary>
    public bool IsActiveAndEnabled => IsLive;

    internal bool Started { get; set; }

    internal bool AwaitingStart { get; set; }

    /// <summary>Whether the behaviour takes part in the update pass while it is live; see <see cref="ReceiveUpdates"/>.</summary>
    internal bool UpdatesWanted => updatesWanted;

    private protected override bool EnabledSelf => enabled;

    /// <summary>Starts a routine; its first segment runs before this call returns.</summary>
    public Routine StartRoutine(IEnumerator routine) => Engine.Routines.Start(this, routine);

    public static void StopRoutine(Routine? routine) => routine?.Stop();

    public void StopAllRoutines() => Engine.Routines.StopAll(this);

    /// <summary>
    /// Takes the behaviour out of the update pass, or back in (it is in unless told otherwise). A behaviour with nothing
    /// to do steps out so that its idle frames cost nothing; back in, it updates in its registration order again,
    /// from the next pass on when this one is under way. Other hooks are not affected.
    /// </summary>
    protected void ReceiveUpdates(bool receive)
    {
        if (updatesWanted == receive)
        {
            return;
        }

        updatesWanted = receive;
        if (IsLive)
        {
            Engine.Behaviours.SetUpdating(this, receive);
        }
    }

    protected internal virtual void OnAwake()
    {
    }

    protected internal virtual void OnStart()
    {
    }

    protected internal virtual void OnUpdate(float deltaTime)
    {
    }

    protected internal virtual void OnFixedUpdate(float fixedDeltaTime)
    {
    }

    protected internal virtual void OnEnable()
    {
    }

    protected internal virtual void OnDisable()
    {
    }

    protected internal virtual void OnDestroy()
    {
    }

    protected internal virtual void OnApplicationPause(bool paused)
    {
    }

    protected internal virtual void OnTriggerEnter2D(Physics2D.Collider2D other)
    {
    }

    private protected override void OnWake() => Engine.Invoke(this, static b => b.OnAwake());

    private protected override void OnLiveChanged(bool live)
    {
        var behaviours = Engine.Behaviours;
        if (live)
        {
            behaviours.Add(this);
            Engine.Invoke(this, static b => b.OnEnable());
        }
        else
        {
            behaviours.Remove(this);
            Engine.Invoke(this, static b => b.OnDisable());
        }
    }

    internal override void OnDetached()
    {
        if (IsAwake)
        {
            Engine.Invoke(this, static b => b.OnDestroy());
        }
    }
}
