namespace Bolvane.Platform.Audio;

/// <summary>Device vibration; a no-op that is recorded on desktop.</summary>
public interface IVibration
{
    void Vibrate();

    void Vibrate(long milliseconds);
}
