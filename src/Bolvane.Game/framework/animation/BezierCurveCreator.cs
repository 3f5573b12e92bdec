using System.Numerics;
using Bolvane.Platform.SceneGraph;
using QmLib.Util;

namespace QmLib.BezierCurve;

/// <summary>
/// Designer's aid for shaping a segment: the cubic curve through its four transforms, as an editor view draws it,
/// spheres of <see cref="GizmoRadius"/> at t = 0, 0.05, … 1 and the control lines P0–P1 and P2–P3.
/// </summary>
public sealed class BezierCurveCreator : Behaviour
{
    public const float GizmoRadius = 0.25f;

    private const int GizmoSteps = 20;

    /// <summary>The segment's four control points, in order.</summary>
    public Transform?[] points = new Transform?[4];

    /// <summary>The last sphere placed.</summary>
    public Vector2 gizmosPosition;

    /// <summary>
    /// Adds the 21 sphere centres to <paramref name="spheres"/> and the two control lines to <paramref name="lines"/>.
    /// False, with nothing added, while one of the four points is missing.
    /// </summary>
    public bool GetGizmos(List<Vector2> spheres, List<(Vector2 From, Vector2 To)> lines)
    {
        if (points is not { Length: >= 4 } || points[0] is not { } a || points[1] is not { } b || points[2] is not { } c || points[3] is not { } d)
        {
            QmDebug.LogWarning("[BezierCurveCreator] four points are needed. object : " + Object.Name);
            return false;
        }

        var p0 = Flat(a);
        var p1 = Flat(b);
        var p2 = Flat(c);
        var p3 = Flat(d);
        for (var i = 0; i <= GizmoSteps; i++)
        {
            gizmosPosition = BezierCurveUnit.Evaluate(p0, p1, p2, p3, i / (float)GizmoSteps);
            spheres.Add(gizmosPosition);
        }

        lines.Add((p0, p1));
        lines.Add((p2, p3));
        return true;
    }

    private static Vector2 Flat(Transform t)
    {
        var p = t.Position;
        return new Vector2(p.X, p.Y);
    }
}
