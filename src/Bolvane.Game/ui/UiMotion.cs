using System.Numerics;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Tweening;

/// <summary>The short grow-in and shrink-away that screens give the buttons they offer.</summary>
public static class UiMotion
{
    public const float PopSeconds = 0.2f;

    /// <summary>Activates <paramref name="target"/> at scale 0 and grows it to full size; then <paramref name="onComplete"/>.</summary>
    public static void PopIn(SceneObject? target, Action? onComplete = null)
    {
        if (target is null)
        {
            return;
        }

        target.SetActive(true);
        Tweens.Kill(target.Transform);
        target.Transform.LocalScale = new Vector3(0, 0, 1);
        var tween = target.Transform.Scale(1f, PopSeconds);
        if (onComplete is not null)
        {
            tween.OnComplete(onComplete);
        }
    }

    /// <summary>Shrinks <paramref name="target"/> to nothing, then deactivates it.</summary>
    public static void PopOut(SceneObject? target)
    {
        if (target is null || !target.ActiveSelf)
        {
            return;
        }

        Tweens.Kill(target.Transform);
        target.Transform.Scale(0f, PopSeconds).OnComplete(() => target.SetActive(false));
    }

    /// <summary>Sets <paramref name="target"/> to scale 0 and leaves it as it is otherwise.</summary>
    public static void Collapse(SceneObject? target)
    {
        if (target is not null)
        {
            Tweens.Kill(target.Transform);
            target.Transform.LocalScale = new Vector3(0, 0, 1);
        }
    }
}
