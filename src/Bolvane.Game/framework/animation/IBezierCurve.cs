using System.Numerics;

namespace QmLib.BezierCurve;

/// <summary>An object moved along a Bezier path by <see cref="BezierCurveManager"/>.</summary>
public interface IBezierCurve
{
    /// <summary>Registers this object's path with the manager; the object decides when.</summary>
    void AddBezierCurveUnit();

    /// <summary>Places the object at <paramref name="movePosition"/>, the path's point for this frame.</summary>
    void DoMove(Vector2 movePosition);

    /// <summary>While false the path waits: its time does not advance.</summary>
    bool IsReadyToMove();
}
