using System.Numerics;
using Bolvane.Platform.Mathematics;

namespace Bolvane.Platform.Rendering;

/// <summary>
/// How an emitter emits. One cycle lasts <see cref="Duration"/> seconds: <see cref="Burst"/> particles at its
/// start and <see cref="RatePerSecond"/> through it; a looping definition repeats cycles until stopped. Particles
/// leave along the object's up axis (its local +y, turned with the object), spread evenly over
/// <see cref="SpreadDegrees"/> around it (360 = every way), and fly under <see cref="Gravity"/> in world units per
/// second squared. Size and colour blend from start to end over each particle's life. With
/// <see cref="WorldSpace"/> particles stay where they were emitted; otherwise they move with the object.
/// A looping definition without a positive duration emits its burst once and its rate for ever; a positive duration
/// below a millisecond counts as a millisecond.
/// </summary>
public sealed record ParticleDefinition(
    float Duration,
    bool Looping,
    int Burst,
    float RatePerSecond,
    float LifetimeMin,
    float LifetimeMax,
    float SpeedMin,
    float SpeedMax,
    float SpreadDegrees,
    Vector2 Gravity,
    float StartSize,
    float EndSize,
    Color StartColor,
    Color EndColor,
    Sprite? Sprite,
    bool WorldSpace)
{
    /// <summary>Emits nothing: playing it ends in the next particles pass.</summary>
    public static readonly ParticleDefinition None = new(
        0, false, 0, 0, 0, 0, 0, 0, 0, Vector2.Zero, 0, 0, Color.White, Color.White, null, true);
}
