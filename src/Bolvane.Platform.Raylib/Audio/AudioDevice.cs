using Bolvane.Platform.Diagnostics;

using static Raylib_cs.Raylib;

namespace Bolvane.Platform.Raylib.Audio;

/// <summary>
/// Opens the sound device, or settles for silence when the machine has none (CI, a virtual display) and says so
/// once, without the audio libraries' own lines.
/// </summary>
internal static class AudioDevice
{
    public static IBackendAudio Open(ILog log)
    {
        AlsaErrorHandler.Install(log);
        InitAudioDevice();
        if (IsAudioDeviceReady())
        {
            return new RaylibAudioOutput(log);
        }

        log.EngineNotice("No audio device could be opened; the game runs silent.");
        return new SilentAudio();
    }

    /// <summary>Closes the device if it was opened; call after the outputs using it are disposed.</summary>
    public static void Close()
    {
        if (IsAudioDeviceReady())
        {
            CloseAudioDevice();
        }
    }
}
