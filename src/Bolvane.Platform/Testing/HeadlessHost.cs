using System.Globalization;
using Bolvane.Platform.Audio;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Input;
using Bolvane.Platform.Mathematics;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Shell;
using Bolvane.Platform.Storage;
using Bolvane.Platform.Templates;
using Bolvane.Platform.Time;

namespace Bolvane.Platform.Testing;

/// <summary>
/// An engine with no window for tests: seed 1, a 1080×1920 screen, memory stores, scripted input and recordings
/// of everything the game logs, plays, opens and saves. Frames are stepped with exact deltas.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    public const float DefaultStep = 1f / 64;

    public HeadlessHost(Action<EngineOptions>? configure = null)
    {
        CultureInfo.CurrentCulture = CultureInfo.InvariantCulture;
        CultureInfo.CurrentUICulture = CultureInfo.InvariantCulture;
        var options = new EngineOptions { ServiceWorkersInline = true };
        configure?.Invoke(options);
        Options = options;
        Engine = new Engine(options);
    }

    public EngineOptions Options { get; }

    public Engine Engine { get; }

    public Scene Scene => Engine.Scene;

    public TemplateRegistry Templates => Options.Templates;

    public ScriptedInput Input => (ScriptedInput)Options.Input;

    public ManualClock Clock => (ManualClock)Options.Clock;

    public RecordingLog Log => (RecordingLog)Options.Log;

    public RecordingAudio Audio => (RecordingAudio)Options.Audio;

    public RecordingVibration Vibration => (RecordingVibration)Options.Vibration;

    public RecordingShell Shell => (RecordingShell)Options.App;

    public ISettingsStore Settings => Options.Settings;

    /// <summary>One frame of <paramref name="dt"/> seconds; the manual clock moves with it.</summary>
    public void Step(float dt = DefaultStep)
    {
        Clock.Advance(TimeSpan.FromSeconds(dt));
        Engine.Tick(dt);
    }

    public void StepFrames(int frames, float dt = DefaultStep)
    {
        for (var i = 0; i < frames; i++)
        {
            Step(dt);
        }
    }

    public void Run(float seconds, float dt = DefaultStep)
    {
        var frames = (int)Math.Ceiling(seconds / dt);
        StepFrames(frames, dt);
    }

    /// <summary>Steps until <paramref name="condition"/> holds; false if it still does not after <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames = 1000, float dt = DefaultStep)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition())
            {
                return true;
            }

            Step(dt);
        }

        return condition();
    }

    /// <summary>Pauses, lets real and wall time pass, and resumes, as when the player leaves the app.</summary>
    public void PauseFor(TimeSpan away)
    {
        Engine.Paused = true;
        Clock.Advance(away);
        Engine.Paused = false;
    }

    public void SetScreen(int width, int height, Rect? safeArea = null) => Engine.Screen.Set(width, height, safeArea);

    public void Dispose() => Engine.Dispose();
}
