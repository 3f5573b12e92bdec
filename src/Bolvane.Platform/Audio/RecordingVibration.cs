namespace Bolvane.Platform.Audio;

/// <summary>Keeps every vibration asked for (−1 ms for the default one).</summary>
public sealed class RecordingVibration : IVibration
{
    private readonly List<long> pulses = [];

    public IReadOnlyList<long> Pulses => pulses;

    public void Vibrate() => pulses.Add(-1);

    public void Vibrate(long milliseconds) => pulses.Add(milliseconds);
}
