namespace Bolvane.Platform.Audio;

/// <summary>A sound resource; the backend plays it from its file.</summary>
public sealed class AudioClip
{
    public AudioClip(string name, string? sourcePath = null)
    {
        Name = name;
        SourcePath = sourcePath;
    }

    public string Name { get; }

    public string? SourcePath { get; }

    public override string ToString() => Name;
}
