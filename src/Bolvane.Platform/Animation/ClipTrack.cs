namespace Bolvane.Platform.Animation;

/// <summary>
/// One animated property of one object. <see cref="Path"/> is a slash path of child names below the player's
/// object ("" is the object itself). The keys are kept in time order, copied so the track cannot change later.
/// </summary>
public sealed record ClipTrack(string Path, ClipProperty Property, Keyframe[] Keys)
{
    public string Path { get; } = Path ?? "";

    public Keyframe[] Keys { get; } = Keys is null ? [] : [.. Keys.OrderBy(static k => k.Time)];

    /// <summary>The value at <paramref name="time"/>; before the first key it is the first value, after the last key the last.</summary>
    internal float Sample(float time)
    {
        var keys = Keys;
        if (time <= keys[0].Time)
        {
            return keys[0].Value;
        }

        for (var i = 1; i < keys.Length; i++)
        {
            var to = keys[i];
            if (time >= to.Time)
            {
                continue;
            }

            var from = keys[i - 1];
            var t = (time - from.Time) / (to.Time - from.Time);
            if (to.Eased)
            {
                t = 1f - ((1f - t) * (1f - t));
            }

            return from.Value + ((to.Value - from.Value) * t);
        }

        return keys[^1].Value;
    }
}
