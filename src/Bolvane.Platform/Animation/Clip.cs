namespace Bolvane.Platform.Animation;

/// <summary>
/// A named animation: tracks sampled over <see cref="Length"/> seconds. Clips are immutable and shared by every
/// player that holds them. Tracks without keys are dropped; a negative length counts as 0.
/// </summary>
public sealed record Clip(string Name, float Length, WrapMode Wrap, IReadOnlyList<ClipTrack> Tracks)
{
    public float Length { get; } = Length > 0 ? Length : 0;

    public IReadOnlyList<ClipTrack> Tracks { get; } = Tracks is null ? [] : [.. Tracks.Where(static t => t is not null && t.Keys.Length > 0)];
}
