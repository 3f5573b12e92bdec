using System.Numerics;
using QmLib.Util;

namespace QmLib.BezierCurve;

/// <summary>
/// One object's path: cubic Bezier segments of four control points, numbered from 0 and crossed one after another
/// at <see cref="speed"/> curve units per second. After the last segment the object stays at its end point.
/// </summary>
public sealed class BezierCurveUnit
{
    /// <summary>Curve parameter advanced per second; 2 crosses a segment in half a second.</summary>
    public float speed;

    /// <summary>Segment number to its four control points.</summary>
    public Dictionary<int, List<Vector2>> pointsDictionary;

    public IBezierCurve iBezierCurve;

    /// <summary>The curve parameter within the current segment, 0 to 1.</summary>
    public float bezierTimer;

    /// <summary>The current segment number.</summary>
    public int pointIndex;

    /// <summary>One segment, stored under number 0.</summary>
    public BezierCurveUnit(float speed, Vector2 point1, Vector2 point2, Vector2 point3, Vector2 point4, IBezierCurve iBezierCurve)
        : this(speed, [point1, point2, point3, point4], iBezierCurve)
    {
    }

    /// <summary>One segment of four points, stored under number 0.</summary>
    public BezierCurveUnit(float speed, List<Vector2> points, IBezierCurve iBezierCurve)
        : this(speed, new Dictionary<int, List<Vector2>> { [0] = points }, iBezierCurve)
    {
    }

    /// <summary>Several segments, crossed in the order of their numbers from 0.</summary>
    public BezierCurveUnit(float speed, Dictionary<int, List<Vector2>> points, IBezierCurve iBezierCurve)
    {
        this.speed = speed;
        pointsDictionary = points ?? [];
        this.iBezierCurve = iBezierCurve;
    }

    /// <summary>True once the path has run past its last segment; it then no longer moves its object.</summary>
    public bool IsFinished { get; private set; }

    public static BezierCurveUnit CreateBezierCurveUnit(float speed, Vector2 point1, Vector2 point2, Vector2 point3, Vector2 point4, IBezierCurve iBezierCurve) =>
        new(speed, point1, point2, point3, point4, iBezierCurve);

    public static BezierCurveUnit CreateBezierCurveUnit(float speed, List<Vector2> points, IBezierCurve iBezierCurve) =>
        new(speed, points, iBezierCurve);

    public static BezierCurveUnit CreateBezierCurveUnit(float speed, Dictionary<int, List<Vector2>> points, IBezierCurve iBezierCurve) =>
        new(speed, points, iBezierCurve);

    /// <summary>The cubic Bezier point (1−t)³·P0 + 3t(1−t)²·P1 + 3t²(1−t)·P2 + t³·P3.</summary>
    public static Vector2 Evaluate(Vector2 p0, Vector2 p1, Vector2 p2, Vector2 p3, float t)
    {
        var u = 1f - t;
        return (u * u * u * p0) + (3f * t * u * u * p1) + (3f * t * t * u * p2) + (t * t * t * p3);
    }

    public IBezierCurve GetIBezierCurve() => iBezierCurve;

    /// <summary>
    /// Advances the path by <paramref name="deltaTime"/> seconds while its object is ready and moves the object to
    /// the new point. Running past the end of a segment rests one frame before the next segment; past the last
    /// segment the object is put on the end point and the path stops.
    /// </summary>
    public void Update(float deltaTime)
    {
        if (IsFinished || iBezierCurve is null || !iBezierCurve.IsReadyToMove())
        {
            return;
        }

        if (!TryGetSegment(pointIndex, out var segment))
        {
            IsFinished = true;
            return;
        }

        bezierTimer += speed * deltaTime;
        if (bezierTimer > 1f)
        {
            bezierTimer = 0f;
            if (pointsDictionary.ContainsKey(pointIndex + 1))
            {
                pointIndex++;
                return;
            }

            IsFinished = true;
            iBezierCurve.DoMove(segment[3]);
            return;
        }

        iBezierCurve.DoMove(Evaluate(segment[0], segment[1], segment[2], segment[3], bezierTimer));
    }

    private bool TryGetSegment(int number, out List<Vector2> segment)
    {
        if (pointsDictionary.TryGetValue(number, out segment!) && segment is { Count: >= 4 })
        {
            return true;
        }

        QmDebug.LogError("[BezierCurveUnit] no segment of four points. pointIndex : " + number);
        return false;
    }
}
