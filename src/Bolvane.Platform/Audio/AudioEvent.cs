namespace Bolvane.Platform.Audio;

public enum AudioEventKind
{
    MusicStart,
    MusicStop,
    LoopChange,
    OneShot,
}

/// <summary>One thing an audio output was told to do: the source's text form, the clip's name, the loop flag and the volume.</summary>
public sealed record AudioEvent(AudioEventKind Kind, string Source, string Clip, bool Loop, float Volume);
