using System.Numerics;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Tweening;

/// <summary>
/// A value of one transform moving from the value it had at creation to an end value over a duration of frame time.
/// A tween first advances in the frame after the one it was made in, keeps running on inactive objects, and dies
/// silently when its target is destroyed. Made through the <see cref="Tweens"/> extensions.
/// </summary>
public sealed class Tween
{
    private TweenProperty property;
    private Vector3 from;
    private Vector3 to;
    private float turn;
    private float duration;
    private Ease ease;
    private int createdFrame;
    private float elapsed;
    private Action? completed;
    private bool returns;

    /// <param name="pooled">The tween pass owns it and reuses it once it is over; it is never handed to a caller.</param>
    internal Tween(bool pooled) => Pooled = pooled;

    /// <summary>The transform this tween writes.</summary>
    public Transform Target { get; private set; } = null!;

    /// <summary>True until the tween completes or is killed.</summary>
    public bool IsActive { get; private set; }

    internal bool Pooled { get; }

    /// <summary>
    /// Sets the tween up afresh, counting from 0. With <paramref name="returns"/> its final write starts a pooled
    /// tween back to <paramref name="from"/> over the same duration.
    /// </summary>
    internal void Arm(Transform target, TweenProperty property, Vector3 from, Vector3 to, float turn, float duration, Ease ease, int createdFrame, bool returns)
    {
        Target = target;
        this.property = property;
        this.from = from;
        this.to = to;
        this.turn = turn;
        this.duration = duration > 0 ? duration : 0;
        this.ease = ease;
        this.createdFrame = createdFrame;
        this.returns = returns;
        elapsed = 0;
        completed = null;
        IsActive = true;
    }

    /// <summary>
    /// Adds <paramref name="action"/> to run right after the tween's final write. It does not run when the tween is
    /// killed without completing or its target is destroyed. An exception it throws is logged and goes no further.
    /// </summary>
    public Tween OnComplete(Action action)
    {
        completed += action;
        return this;
    }

    /// <summary>Stops the tween where it is, or with <paramref name="complete"/> writes the end value and completes it.</summary>
    public void Kill(bool complete = false)
    {
        if (!IsActive)
        {
            return;
        }

        if (complete && Target.IsAlive)
        {
            Finish();
        }
        else
        {
            IsActive = false;
        }
    }

    public override string ToString() => $"Tween {property} of {Target}";

    /// <summary>One step of the tween pass.</summary>
    internal void Advance(float deltaTime, int frame)
    {
        if (!IsActive || frame == createdFrame)
        {
            return;
        }

        if (!Target.IsAlive)
        {
            IsActive = false;
            return;
        }

        elapsed += deltaTime;
        var progress = duration > 0 ? elapsed / duration : 1f;
        if (progress < 1f)
        {
            Write(EaseCurves.Apply(ease, progress));
        }
        else
        {
            Finish();
        }
    }

    private void Finish()
    {
        Write(1f);
        IsActive = false;
        if (returns)
        {
            // The axes written now hold the end value exactly, so the way back starts from it.
            returns = false;
            Tweens.StartPooled(Target, property, to, from, duration, returns: false);
        }

        if (completed is not null)
        {
            Target.Engine.Invoke(this, static t => t.completed!());
        }
    }

    private void Write(float eased)
    {
        var t = Target;
        switch (property)
        {
            case TweenProperty.PositionX:
                t.Position = t.Position with { X = Lerp(from.X, to.X, eased) };
                break;
            case TweenProperty.PositionY:
                t.Position = t.Position with { Y = Lerp(from.Y, to.Y, eased) };
                break;
            case TweenProperty.Position:
                t.Position = t.Position with { X = Lerp(from.X, to.X, eased), Y = Lerp(from.Y, to.Y, eased) };
                break;
            case TweenProperty.ScaleX:
                t.LocalScale = t.LocalScale with { X = Lerp(from.X, to.X, eased) };
                break;
            case TweenProperty.ScaleY:
                t.LocalScale = t.LocalScale with { Y = Lerp(from.Y, to.Y, eased) };
                break;
            case TweenProperty.Scale:
                t.LocalScale = new Vector3(Lerp(from.X, to.X, eased), Lerp(from.Y, to.Y, eased), Lerp(from.Z, to.Z, eased));
                break;
            case TweenProperty.RotationZ:
                t.RotationZ = eased >= 1f ? to.X : from.X + (turn * eased);
                break;
        }
    }

    /// <summary>Lands exactly on the end value, which float arithmetic alone would not guarantee.</summary>
    private static float Lerp(float a, float b, float eased) => eased >= 1f ? b : a + ((b - a) * eased);
}
