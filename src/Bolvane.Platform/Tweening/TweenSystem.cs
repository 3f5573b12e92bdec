namespace Bolvane.Platform.Tweening;

/// <summary>The tween pass: every running tween in creation order, so later tweens write last.</summary>
internal sealed class TweenSystem
{
    private readonly List<Tween> tweens = [];
    private readonly Engine engine;

    public TweenSystem(Engine engine) => this.engine = engine;

    /// <summary>Tweens in the pass, including ones that ended since it last ran.</summary>
    public int Count => tweens.Count;

    public void Add(Tween tween) => tweens.Add(tween);

    public void Advance(float deltaTime)
    {
        var frame = engine.Time.FrameCount;

        // Tweens made by completion callbacks sit beyond the count and first advance next frame.
        var count = tweens.Count;
        for (var i = 0; i < count; i++)
        {
            tweens[i].Advance(deltaTime, frame);
        }

        tweens.RemoveAll(static t => !t.IsActive);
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
