namespace Bolvane.Platform.Audio;

/// <summary>STUB: the audio work replaces this with the real source.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? Clip { get; set; }
}
