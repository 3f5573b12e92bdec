using Bolvane.Platform.Assets;
using Bolvane.Platform.Audio;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Input;
using Bolvane.Platform.Shell;
using Bolvane.Platform.Storage;
using Bolvane.Platform.Templates;
using Bolvane.Platform.Time;

namespace Bolvane.Platform;

/// <summary>Every service the engine uses. The defaults are headless: scripted input, memory stores, recordings.</summary>
public sealed class EngineOptions
{
    public IInputSource Input { get; set; } = new ScriptedInput();

    public TemplateRegistry Templates { get; set; } = new();

    /// <summary>Made from <see cref="Templates"/> when left null.</summary>
    public IAssetStore? Assets { get; set; }

    public ISettingsStore Settings { get; set; } = new MemorySettingsStore();

    public IRandom Random { get; set; } = new SeededRandom(1);

    public ILog Log { get; set; } = new RecordingLog();

    public IAppShell App { get; set; } = new RecordingShell();

    public IDeviceInfo Device { get; set; } = new FixedDeviceInfo();

    public IClock Clock { get; set; } = new ManualClock(new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc), TimeSpan.Zero);

    public IAudioOutput Audio { get; set; } = new RecordingAudio();

    public IVibration Vibration { get; set; } = new RecordingVibration();

    /// <summary>The platform SDKs; each absent unless the host gives it (the desktop program and the test hosts choose stand-ins).</summary>
    public PlatformServices Services { get; set; } = new();

    /// <summary>
    /// Whether the platform services work their answers out on the calling thread instead of a worker (the answer
    /// still arrives at the start of a later frame). Headless tests step frames far faster than a busy machine's
    /// thread pool runs, so they answer in line and stay deterministic.
    /// </summary>
    public bool ServiceWorkersInline { get; set; }

    public int ScreenWidth { get; set; } = 1080;

    public int ScreenHeight { get; set; } = 1920;
}
