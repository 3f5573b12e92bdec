using Bolvane.Tools.Audio;

namespace Bolvane.Tools.Sounds;

/// <summary>
/// A loop of whole bars being arranged: notes are placed by bar and beat, anything that rings past the end wraps to
/// the start, and the room is folded in the same way, so the file loops without a seam.
/// </summary>
internal sealed class MusicLoop
{
    private readonly SoundBuffer dry;
    private readonly SoundBuffer send;

    public MusicLoop(double beatsPerMinute, int bars, int beatsPerBar = 4)
    {
        Beat = 60 / beatsPerMinute;
        BeatsPerBar = beatsPerBar;
        var length = (int)Math.Round(bars * beatsPerBar * Beat * Rate);
        dry = new SoundBuffer(Rate, length);
        send = new SoundBuffer(Rate, length);
        Bars = bars;
    }

    public const int Rate = SoundFile.MusicRate;

    /// <summary>Seconds per beat.</summary>
    public double Beat { get; }

    public int BeatsPerBar { get; }

    public int Bars { get; }

    /// <summary>The time of <paramref name="beat"/> (fractions allowed) in <paramref name="bar"/>.</summary>
    public double At(int bar, double beat) => ((bar * BeatsPerBar) + beat) * Beat;

    /// <summary>Places a voice; <paramref name="room"/> is how much of it also goes to the reverb.</summary>
    public void Place(SoundBuffer voice, int bar, double beat, double gain, double room = 0)
    {
        dry.MixWrapped(voice, At(bar, beat), gain);
        if (room > 0)
        {
            send.MixWrapped(voice, At(bar, beat), gain * room);
        }
    }

    /// <summary>The finished loop: the dry mix and <paramref name="reverb"/> of the send's room.</summary>
    public SoundBuffer Render(double reverb = 0.6)
    {
        var wet = Reverb.WetLoop(send, 0.8);
        var mix = new SoundBuffer(Rate, dry.Length);
        for (var i = 0; i < mix.Length; i++)
        {
            mix.Samples[i] = dry.Samples[i] + (wet.Samples[i] * reverb);
        }

        return mix;
    }
}
