using Bolvane.Platform.Audio;

namespace Bolvane.Platform.Raylib.Audio;

/// <summary>An audio output the host pumps once a frame and closes at shutdown.</summary>
internal interface IBackendAudio : IAudioOutput, IDisposable
{
    /// <summary>Feeds the playing music streams; called once per frame.</summary>
    void Update();
}
