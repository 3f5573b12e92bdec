using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Tweening;

/// <summary>
/// Tweens of a transform. Moves are in world space and keep the other axes as they are at each write; scales are
/// local. On the same property the tween created later writes last in every frame. Every tween uses its engine's
/// <see cref="DefaultEase"/> as it stands when the tween is made.
/// </summary>
public static class Tweens
{
    /// <summary>The running engine's ease for new tweens; <see cref="Ease.OutQuad"/> until changed.</summary>
    public static Ease DefaultEase
    {
        get => Runtime.Current.Tweens.DefaultEase;
        set => Runtime.Current.Tweens.DefaultEase = value;
    }

    /// <summary>World x to <paramref name="worldX"/>.</summary>
    public static Tween MoveX(this Transform target, float worldX, float duration)
    {
        var p = target.Position;
        return Start(target, TweenProperty.PositionX, p, p with { X = worldX }, duration);
    }

    /// <summary>World y to <paramref name="worldY"/>.</summary>
    public static Tween MoveY(this Transform target, float worldY, float duration)
    {
        var p = target.Position;
        return Start(target, TweenProperty.PositionY, p, p with { Y = worldY }, duration);
    }

    /// <summary>World x and y to <paramref name="world"/>; z is kept.</summary>
    public static Tween Move(this Transform target, Vector2 world, float duration)
    {
        var p = target.Position;
        return Start(target, TweenProperty.Position, p, new Vector3(world, p.Z), duration);
    }

    /// <summary>
    /// World x and y to <paramref name="world"/> and, once there, back to where they were, each way over
    /// <paramref name="duration"/>; z is kept. Nothing is handed back, so the engine reuses the tween objects, and
    /// <see cref="Kill"/> of the target stops the way out or the way back alike.
    /// </summary>
    public static void MoveThereAndBack(this Transform target, Vector2 world, float duration)
    {
        var p = target.Position;
        StartPooled(target, TweenProperty.Position, p, new Vector3(world, p.Z), duration, returns: true);
    }

    /// <summary>Local x scale to <paramref name="to"/> and back, as <see cref="MoveThereAndBack"/>.</summary>
    public static void ScaleXThereAndBack(this Transform target, float to, float duration)
    {
        var s = target.LocalScale;
        StartPooled(target, TweenProperty.ScaleX, s, s with { X = to }, duration, returns: true);
    }

    /// <summary>Local y scale to <paramref name="to"/> and back, as <see cref="MoveThereAndBack"/>.</summary>
    public static void ScaleYThereAndBack(this Transform target, float to, float duration)
    {
        var s = target.LocalScale;
        StartPooled(target, TweenProperty.ScaleY, s, s with { Y = to }, duration, returns: true);
    }

    /// <summary>Local x scale to <paramref name="to"/>.</summary>
    public static Tween ScaleX(this Transform target, float to, float duration)
    {
        var s = target.LocalScale;
        return Start(target, TweenProperty.ScaleX, s, s with { X = to }, duration);
    }

    /// <summary>Local y scale to <paramref name="to"/>.</summary>
    public static Tween ScaleY(this Transform target, float to, float duration)
    {
        var s = target.LocalScale;
        return Start(target, TweenProperty.ScaleY, s, s with { Y = to }, duration);
    }

    /// <summary>Every axis of the local scale to <paramref name="uniform"/>.</summary>
    public static Tween Scale(this Transform target, float uniform, float duration) =>
        Start(target, TweenProperty.Scale, target.LocalScale, new Vector3(uniform), duration);

    /// <summary>World z rotation to <paramref name="degrees"/>, turning the shorter way round.</summary>
    public static Tween RotateZ(this Transform target, float degrees, float duration)
    {
        var start = target.RotationZ;
        var turn = MathX.NormalizeDegrees(degrees - start);
        if (turn > 180f)
        {
            turn -= 360f;
        }

        return Start(target, TweenProperty.RotationZ, new Vector3(start, 0, 0), new Vector3(degrees, 0, 0), duration, turn);
    }

    /// <summary>
    /// Kills every active tween of <paramref name="target"/> (its children are not touched); with
    /// <paramref name="complete"/> each writes its end value and completes first. Returns how many were killed.
    /// </summary>
    public static int Kill(Transform target, bool complete = false) => target is null ? 0 : target.Engine.Tweens.Kill(target, complete);

    /// <summary>A tween the pass owns and reuses; a refused one is logged as <see cref="Start"/> logs it.</summary>
    internal static void StartPooled(Transform target, TweenProperty property, Vector3 from, Vector3 to, float duration, bool returns)
    {
        ArgumentNullException.ThrowIfNull(target);
        var engine = target.Engine;
        if (Refusal(target, to) is { } reason)
        {
            engine.Log.EngineError($"[Tweens] Tween {property} of {target} not started : {reason}");
            return;
        }

        var tween = engine.Tweens.Rent();
        tween.Arm(target, property, from, to, 0, duration, engine.Tweens.DefaultEase, engine.Time.FrameCount, returns);
        engine.Tweens.Add(tween);
    }

    private static Tween Start(Transform target, TweenProperty property, Vector3 from, Vector3 to, float duration, float turn = 0)
    {
        ArgumentNullException.ThrowIfNull(target);
        var engine = target.Engine;
        var tween = new Tween(pooled: false);
        tween.Arm(target, property, from, to, turn, duration, engine.Tweens.DefaultEase, engine.Time.FrameCount, returns: false);
        if (Refusal(target, to) is { } reason)
        {
            engine.Log.EngineError($"[Tweens] {tween} not started : {reason}");
            tween.Kill();
            return tween;
        }

        engine.Tweens.Add(tween);
        return tween;
    }

    private static string? Refusal(Transform target, Vector3 to)
    {
        if (!target.IsAlive)
        {
            return "the target is destroyed";
        }

        return float.IsFinite(to.X) && float.IsFinite(to.Y) && float.IsFinite(to.Z) ? null : $"the end value {to} is not a finite number";
    }
}
