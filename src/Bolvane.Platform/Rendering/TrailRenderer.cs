using System.Numerics;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.SceneGraph;

namespace Bolvane.Platform.Rendering;

/// <summary>
/// A fading streak behind a moving object. While <see cref="Emitting"/>, the particles-and-trails pass adds the
/// object's position as a point whenever it moved at least <see cref="MinVertexDistance"/>; points older than
/// <see cref="Lifetime"/> drop off. Drawn as one strip from the object through its points, narrowing and blending by
/// age from the start colour and width (now) to the end ones (a lifetime ago), and fading to clear across its
/// width. Deactivating the object clears the points, so a jump while hidden leaves no streak.
/// </summary>
public sealed class TrailRenderer : Renderer
{
    /// <summary>Points kept at most; the oldest gives way when a new one arrives.</summary>
    public const int Capacity = 256;

    private readonly Vector2[] points = new Vector2[Capacity];
    private readonly float[] ages = new float[Capacity];

    // Drawing scratch, newest first; the head may add one point to the kept ones.
    private readonly Vector2[] pixels = new Vector2[Capacity + 1];
    private readonly float[] fades = new float[Capacity + 1];
    private readonly StripPoint[] strip = new StripPoint[Capacity + 1];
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
        // Newest first: the object itself heads the strip, so the trail never lags behind it.
        if (count == 0)
        {
            return;
        }

        var lifetime = Lifetime > 0 ? Lifetime : 1f;
        var position = Transform.Position;
        var head = view.ToPixel(new Vector2(position.X, position.Y));
        var n = 0;
        var newest = view.ToPixel(points[Slot(count - 1)]);
        if (Emitting && Vector2.DistanceSquared(head, newest) > 0.25f)
        {
            pixels[n] = head;
            fades[n++] = 0;
        }

        for (var i = count - 1; i >= 0; i--)
        {
            var p = view.ToPixel(points[Slot(i)]);
            if (n > 0 && Vector2.DistanceSquared(p, pixels[n - 1]) < 0.25f)
            {
                continue;
            }

            pixels[n] = p;
            fades[n++] = MathF.Min(ages[Slot(i)] / lifetime, 1f);
        }

        if (n < 2)
        {
            return;
        }

        for (var i = 0; i < n; i++)
        {
            var t = fades[i];
            var halfWidth = MathF.Abs(MathX.Lerp(StartWidth, EndWidth, t)) * view.PixelsPerUnit / 2;
            strip[i] = new StripPoint(pixels[i], Across(i, n) * halfWidth, ColorMath.Lerp(StartColor, EndColor, t));
        }

        list.Add(new DrawCommand { Kind = DrawKind.Strip, Strip = new ArraySegment<StripPoint>(strip, 0, n) });
    }

    /// <summary>
    /// The unit offset across the strip at point <paramref name="i"/>: square to the path, and at a bend along the
    /// mitre of its two segments (lengthened so the width holds, at most twice) so the strip turns without a gap.
    /// </summary>
    private Vector2 Across(int i, int n)
    {
        var before = i > 0 ? Vector2.Normalize(pixels[i] - pixels[i - 1]) : Vector2.Zero;
        var after = i + 1 < n ? Vector2.Normalize(pixels[i + 1] - pixels[i]) : Vector2.Zero;
        var direction = before + after;
        if (direction.LengthSquared() < 1e-6f)
        {
            direction = after == Vector2.Zero ? before : after;
        }

        direction = Vector2.Normalize(direction);
        var normal = new Vector2(-direction.Y, direction.X);
        var along = after == Vector2.Zero ? before : after;
        var cos = MathF.Abs(Vector2.Dot(normal, new Vector2(-along.Y, along.X)));
        return normal / MathF.Max(cos, 0.5f);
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
