/// <summary>Sound effects, the "sound" option.</summary>
public enum SoundType
{
    Use = 0,
    NotUse = 1,
}
