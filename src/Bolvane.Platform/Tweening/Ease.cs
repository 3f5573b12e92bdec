namespace Bolvane.Platform.Tweening;

/// <summary>The curve a tween follows from its start value to its end value.</summary>
public enum Ease
{
    Linear,

    /// <summary>Quadratic: fast start, gentle arrival.</summary>
    OutQuad,

    /// <summary>Quadratic: gentle start and arrival.</summary>
    InOutQuad,
}
