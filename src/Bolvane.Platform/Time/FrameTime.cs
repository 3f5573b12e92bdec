namespace Bolvane.Platform.Time;

/// <summary>The frame clock. Delta time is scaled, capped, and stands still while the engine is paused.</summary>
public sealed class FrameTime
{
    /// <summary>This frame's scaled delta in seconds.</summary>
    public float DeltaTime { get; private set; }

    /// <summary>This frame's delta before scaling (still capped).</summary>
    public float UnscaledDeltaTime { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>A hitch or a window drag never advances a frame by more than this.</summary>
    public float MaximumDeltaTime { get; set; } = 1f / 3f;

    public float TimeScale { get; set; } = 1f;

    /// <summary>Scaled time since the engine started.</summary>
    public double Time { get; private set; }

    public int FrameCount { get; private set; }

    /// <summary>Frames per second the window should aim for; the game sets 60.</summary>
    public int TargetFrameRate { get; set; } = 60;

    internal void Advance(float realDelta)
    {
        UnscaledDeltaTime = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        DeltaTime = UnscaledDeltaTime * TimeScale;
        Time += DeltaTime;
        FrameCount++;
    }
}
