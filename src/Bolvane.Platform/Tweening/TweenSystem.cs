using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Tweening;

/// <summary>The tween pass: every running tween in creation order, so later tweens write last.</summary>
internal sealed class TweenSystem
{
    private readonly List<Tween> tweens = [];
    private readonly Stack<Tween> spare = new();
    private readonly Engine engine;

    public TweenSystem(Engine engine) => this.engine = engine;

    /// <summary>The ease of the tweens made from now on in this engine.</summary>
    public Ease DefaultEase { get; set; } = Ease.OutQuad;

    /// <summary>Tweens in the pass, including ones that ended since it last ran.</summary>
    public int Count => tweens.Count;

    public void Add(Tween tween) => tweens.Add(tween);

    /// <summary>A pooled tween that is over, or a new one while none is.</summary>
    public Tween Rent() => spare.TryPop(out var tween) ? tween : new Tween(pooled: true);

    public void Advance(float deltaTime)
    {
        var frame = engine.Time.FrameCount;

        // Tweens made by completion callbacks sit beyond the count and first advance next frame.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            tweens[i].Advance(deltaTime, frame);
        }

        // Pooled tweens that are over go back for reuse; nothing outside the pass holds them.
        var kept = 0;
        for (var i = 0; i < tweens.Count; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive)
            {
                tweens[kept++] = tween;
            }
            else if (tween.Pooled)
            {
                spare.Push(tween);
            }
        }

        tweens.RemoveRange(kept, tweens.Count - kept);
    }

    public int Kill(Transform target, bool complete)
    {
        var killed = 0;
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            var tween = tweens[i];
            if (tween.IsActive && tween.Target == target)
            {
                tween.Kill(complete);
                killed++;
            }
        }

        return killed;
    }
}
