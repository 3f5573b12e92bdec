using Bolvane.Platform;
using Bolvane.Platform.Animation;
using QmLib.pattern;
using QmLib.Util;

namespace QmLib.AnimationCustom;

/// <summary>
/// Plays the clips of the clip player on the same object and calls back once a clip has finished: in the first
/// frame after the clip ended, or in the frame after the call when the clip could not start. A looping clip never
/// calls back. Nothing is checked while the object is inactive; deactivation stops the clip, so a pending callback
/// runs in the first frame after the object is active again.
/// </summary>
public sealed class AnimationCustom : MnBase
{
    private ClipPlayer? m_animation;
    private Action? OnAnimationFinished;

    // A call made earlier in this frame's update pass must not be judged "not playing" in this same frame.
    private int playFrame = -1;

    // Only a pending callback needs the update pass: thousands of idle tiles then cost a frame nothing.
    public AnimationCustom() => ReceiveUpdates(false);

    /// <summary>True while a clip of the player runs.</summary>
    public bool IsPlaying => Player(report: false)?.IsPlaying ?? false;

    /// <summary>True while a completion callback waits for its clip.</summary>
    public bool HasPendingCallback => OnAnimationFinished is not null;

    /// <summary>Plays the player's default clip; a pending callback stays. False when nothing started.</summary>
    public bool Play() => Player(report: true)?.Play() ?? false;

    /// <summary>Plays <paramref name="animationName"/> (a clip already playing goes on) and drops any pending callback.</summary>
    public bool Play(string animationName)
    {
        SetCallback(null);
        return Player(report: true)?.Play(animationName) ?? false;
    }

    /// <summary>
    /// Stops whatever plays, starts <paramref name="animationName"/> from its beginning and calls
    /// <paramref name="onAnimationFinished"/> once it has ended, replacing any pending callback. When the clip does
    /// not start (unknown name, inactive object, no player) the callback runs in the next frame.
    /// </summary>
    public bool Play(string animationName, Action? onAnimationFinished)
    {
        SetCallback(onAnimationFinished);
        playFrame = Runtime.Time.FrameCount;
        var player = Player(report: true);
        if (player is null)
        {
            return false;
        }

        player.Stop();
        return player.Play(animationName);
    }

    /// <summary>Stops every clip; a pending callback then runs in the next frame.</summary>
    public void Stop() => Player(report: false)?.Stop();

    /// <summary>Stops <paramref name="animationName"/> if it is the clip playing; a pending callback stays.</summary>
    public void Stop(string animationName) => Player(report: false)?.Stop(animationName);

    /// <summary>Forgets the clip player and the pending callback; the player is looked up again on the next play.</summary>
    public override void Reset()
    {
        m_animation = null;
        SetCallback(null);
    }

    protected override void OnAwake() => m_animation = Object.GetComponent<ClipPlayer>();

    protected override void OnUpdate(float deltaTime)
    {
        if (OnAnimationFinished is null || Runtime.Time.FrameCount <= playFrame || IsPlaying)
        {
            return;
        }

        // Dropped first: the callback may well play the next clip with a callback of its own.
        var finished = OnAnimationFinished;
        SetCallback(null);
        finished();
    }

    private void SetCallback(Action? onAnimationFinished)
    {
        OnAnimationFinished = onAnimationFinished;
        ReceiveUpdates(onAnimationFinished is not null);
    }

    private ClipPlayer? Player(bool report)
    {
        if (m_animation is null || !m_animation.IsAlive)
        {
            m_animation = Object.GetComponent<ClipPlayer>();
        }

        if (m_animation is null && report)
        {
            QmDebug.LogError("[AnimationCustom] no clip player on the object : " + Object.Name);
        }

        return m_animation;
    }
}
