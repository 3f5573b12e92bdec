using System.Numerics;
using QmLib.pattern;
using QmLib.Util;

namespace QmLib.BezierCurve;

/// <summary>Moves every registered path's object once a frame, by the frame's time. Paths are registered by name.</summary>
public sealed class BezierCurveManager : MnSingleton<BezierCurveManager>
{
    public readonly Dictionary<string, BezierCurveUnit> bezierDictionary = new(StringComparer.Ordinal);

    // The frame walks a copy, so a path's object may add or remove paths while it moves.
    private readonly List<KeyValuePair<string, BezierCurveUnit>> updating = [];

    /// <summary>Registers a one-segment path; null when the name is taken or the arguments are unusable.</summary>
    public BezierCurveUnit? AddBezierCurve(string name, float speed, Vector2 point1, Vector2 point2, Vector2 point3, Vector2 point4, IBezierCurve iBezierCurve) =>
        Register(name, BezierCurveUnit.CreateBezierCurveUnit(speed, point1, point2, point3, point4, iBezierCurve));

    /// <summary>Registers a one-segment path of four points; null when the name is taken or the arguments are unusable.</summary>
    public BezierCurveUnit? AddBezierCurve(string name, float speed, List<Vector2> points, IBezierCurve iBezierCurve) =>
        Register(name, BezierCurveUnit.CreateBezierCurveUnit(speed, points, iBezierCurve));

    /// <summary>Registers a path of numbered segments; null when the name is taken or the arguments are unusable.</summary>
    public BezierCurveUnit? AddBezierCurve(string name, float speed, Dictionary<int, List<Vector2>> points, IBezierCurve iBezierCurve) =>
        Register(name, BezierCurveUnit.CreateBezierCurveUnit(speed, points, iBezierCurve));

    public void RemoveBezierCurve(string name)
    {
        if (name is not null)
        {
            bezierDictionary.Remove(name);
        }
    }

    public void Clear() => bezierDictionary.Clear();

    public BezierCurveUnit? GetBezierCurve(string name) => name is null ? null : bezierDictionary.GetValueOrDefault(name);

    protected override void OnUpdate(float deltaTime)
    {
        if (bezierDictionary.Count == 0)
        {
            return;
        }

        updating.Clear();
        foreach (var entry in bezierDictionary)
        {
            updating.Add(entry);
        }

        foreach (var (name, unit) in updating)
        {
            // A path removed earlier in this pass no longer moves.
            if (bezierDictionary.TryGetValue(name, out var registered) && registered == unit)
            {
                unit.Update(deltaTime);
            }
        }

        updating.Clear();
    }

    private BezierCurveUnit? Register(string name, BezierCurveUnit unit)
    {
        if (name is null || unit.iBezierCurve is null)
        {
            QmDebug.LogError("[BezierCurveManager] a path needs a name and an object to move. name : " + name);
            return null;
        }

        if (bezierDictionary.ContainsKey(name))
        {
            QmDebug.LogWarning("[BezierCurveManager] the name is already registered. name : " + name);
            return null;
        }

        bezierDictionary.Add(name, unit);
        return unit;
    }
}
