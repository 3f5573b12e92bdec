using System.Numerics;

namespace Bolvane.Platform.Rendering;

/// <summary>
/// A fading streak behind a moving object. While <see cref="Emitting"/>, the particles-and-trails pass adds the
/// object's position as a point whenever it moved at least <see cref="MinVertexDistance"/>; points older than
/// <see cref="Lifetime"/> drop off. Drawn as one solid quad between each two successive points, narrowing and
/// blending from the start (newest) to the end (oldest). Deactivating the object clears the points, so a jump
/// while hidden leaves no streak.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    /// <summary>Points kept at most; the oldest gives way when a new one arrives.</summary>
    public const int Capacity = 256;

    private readonly Vector2[] points = new Vector2[Capacity];
    private readonly float[] ages = new float[Capacity];
    private int oldest;
    private int count;

    internal int EffectSlot = -1;

    /// <summary>Whether the trail takes new points. Turning it off lets the existing ones fade.</summary>
    public bool Emitting { get; set; } = true;

    /// <summary>Seconds a point lives.</summary>
    public float Lifetime { get; set; } = 0.5f;

    public float StartWidth { get; set; } = 0.2f;

    public float EndWidth { get; set; }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White.WithAlpha(0);

    /// <summary>How far in world units the object must move before another point is added.</summary>
    public float MinVertexDistance { get; set; } = 0.05f;

    /// <summary>Points currently alive.</summary>
    public int PointCount => count;

    /// <summary>Removes every point at once.</summary>
    public void Clear()
    {
        oldest = 0;
        count = 0;
    }

    /// <summary>Ages the points, drops expired ones, then adds the object's position while emitting.</summary>
    internal void Advance(float deltaTime)
    {
        for (var i = 0; i < count; i++)
        {
            ages[Slot(i)] += deltaTime;
        }

        while (count > 0 && ages[oldest] >= Lifetime)
        {
            oldest = (oldest + 1) % Capacity;
            count--;
        }

        if (!Emitting)
        {
            return;
        }

        var position = Transform.Position;
        var here = new Vector2(position.X, position.Y);
        if (count > 0 && Vector2.DistanceSquared(here, points[Slot(count - 1)]) < MinVertexDistance * MinVertexDistance)
        {
            return;
        }

        if (count == Capacity)
        {
            oldest = (oldest + 1) % Capacity;
            count--;
        }

        var slot = Slot(count);
        points[slot] = here;
        ages[slot] = 0;
        count++;
    }

    internal override bool Overlaps(in Rect view)
    {
        if (count < 2)
        {
            return false;
        }

        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        for (var i = 0; i < count; i++)
        {
            var p = points[Slot(i)];
            min = Vector2.Min(min, p);
            max = Vector2.Max(max, p);
        }

        var margin = new Vector2(MathF.Max(MathF.Abs(StartWidth), MathF.Abs(EndWidth)) / 2);
        return Bounds.Around(min - margin, max + margin, 0).Overlaps(view);
    }

    internal override void AppendTo(DrawList list, in ViewMapping view)
    {
        var lifetime = Lifetime > 0 ? Lifetime : 1f;
        for (var i = 0; i + 1 < count; i++)
        {
            var from = Slot(i);
            var to = Slot(i + 1);
            var a = view.ToPixel(points[from]);
            var b = view.ToPixel(points[to]);
            var length = Vector2.Distance(a, b);
            if (length <= 0)
            {
                continue;
            }

            // 0 at the newest point, 1 at the end of its life.
            var t = (ages[from] + ages[to]) / (2 * lifetime);
            var width = MathX.Lerp(StartWidth, EndWidth, t) * view.PixelsPerUnit;
            var size = new Vector2(length, MathF.Abs(width));
            list.Add(new DrawCommand
            {
                Kind = DrawKind.Quad,
                Position = (a + b) / 2,
                Size = size,
                Origin = size / 2,
                Rotation = MathF.Atan2(b.Y - a.Y, b.X - a.X) * (180f / MathF.PI),
                Color = ColorMath.Lerp(StartColor, EndColor, t),
            });
        }
    }

    private protected override void OnLiveChanged(bool live)
    {
        base.OnLiveChanged(live);
        var trails = Engine.Render.Trails;
        if (live)
        {
            trails.Add(this);
        }
        else
        {
            trails.Remove(this);
            Clear();
        }
    }

    private int Slot(int index) => (oldest + index) % Capacity;
}
