namespace Bolvane.Platform.Animation;

/// <summary>
/// A value at a time (seconds from the clip's start). The segment that arrives at an eased key decelerates into it
/// (quadratic ease-out); otherwise it is linear.
/// </summary>
public readonly record struct Keyframe(float Time, float Value, bool Eased = false);
