/// <summary>Vibration, the "vib" option.</summary>
public enum VibrationType
{
    Use = 0,
    NotUse = 1,
}
