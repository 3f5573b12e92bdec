namespace Bolvane.Platform.Tweening;

/// <summary>What a tween writes on its target transform.</summary>
internal enum TweenProperty
{
    PositionX,
    PositionY,
    Position,
    ScaleX,
    ScaleY,
    Scale,
    RotationZ,
}
