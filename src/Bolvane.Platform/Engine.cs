using System.Collections.Concurrent;
using Bolvane.Platform.Animation;
using Bolvane.Platform.Assets;
using Bolvane.Platform.Audio;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Input;
using Bolvane.Platform.Physics2D;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.Routines;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Shell;
using Bolvane.Platform.Storage;
using Bolvane.Platform.Templates;
using Bolvane.Platform.Time;
using Bolvane.Platform.Tweening;
using Bolvane.Platform.UI;

namespace Bolvane.Platform;

/// <summary>
/// One running game: the scene, the frame clock and every service. A frame runs in a fixed order:
/// posted actions, input, completed loads, start pass, fixed steps with physics, UI events, update pass,
/// routines, tweens, clips, particles and trails, then the destroy pass.
/// </summary>
public sealed class Engine : IDisposable
{
    private readonly ConcurrentQueue<Action> posted = new();
    private readonly IInputSource inputSource;
    private float fixedAccumulator;
    private long sequence;
    private bool paused;

    public Engine(EngineOptions options)
    {
        Runtime.Activate(this);
        inputSource = options.Input;
        Templates = options.Templates;
        Assets = options.Assets ?? new MemoryAssetStore(options.Templates);
        Settings = options.Settings;
        Random = options.Random;
        Log = options.Log;
        SortingLayers = new SortingLayers(Log);
        RenderLayers = new RenderLayers(Log);
        App = options.App;
        Device = options.Device;
        Clock = options.Clock;
        Audio = options.Audio;
        Vibration = options.Vibration;
        ServiceWorkersInline = options.ServiceWorkersInline;
        Services = options.Services;
        Services.Attach(this);
        (Assets as AssetStore)?.Attach(this);
        Screen.Set(options.ScreenWidth, options.ScreenHeight);
        Scene = new Scene(this);
        Behaviours = new BehaviourRegistry(this);
        Routines = new RoutineRunner(this);
        Tweens = new TweenSystem(this);
        Clips = new ClipSystem(this);
        Effects = new EffectSystem(this);
        Physics = new PhysicsWorld(this);
        Render = new RenderRegistry(this);
        Ui = new UiEvents(this);
    }

    public Scene Scene { get; }

    /// <summary>Whether service answers are worked out in line rather than on a worker (see <see cref="EngineOptions.ServiceWorkersInline"/>).</summary>
    public bool ServiceWorkersInline { get; }

    public FrameTime Time { get; } = new();

    public InputState Input { get; } = new();

    public ScreenInfo Screen { get; } = new();

    public TemplateRegistry Templates { get; }

    public IAssetStore Assets { get; }

    public ISettingsStore Settings { get; }

    public IRandom Random { get; }

    public ILog Log { get; }

    /// <summary>This engine's sorting layers; drawing sorts by them.</summary>
    public SortingLayers SortingLayers { get; }

    /// <summary>This engine's render layer names; cameras cull by them.</summary>
    public RenderLayers RenderLayers { get; }

    /// <summary>What the game keeps for this engine alone (see <see cref="EngineState"/>).</summary>
    public EngineState State { get; } = new();

    public IAppShell App { get; }

    public IDeviceInfo Device { get; }

    public IClock Clock { get; }

    public IAudioOutput Audio { get; }

    public IVibration Vibration { get; }

    public PlatformServices Services { get; }

    public UiEvents Ui { get; }

    /// <summary>Set by <see cref="IAppShell.Quit"/>; the host closes after the frame.</summary>
    public bool QuitRequested => App.QuitRequested;

    /// <summary>While paused no frame advances except real time. Each edge calls OnApplicationPause on live behaviours.</summary>
    public bool Paused
    {
        get => paused;
        set
        {
            if (paused == value)
            {
                return;
            }

            paused = value;
            Behaviours.SendPause(value);
        }
    }

    internal BehaviourRegistry Behaviours { get; }

    internal RoutineRunner Routines { get; }

    internal TweenSystem Tweens { get; }

    internal ClipSystem Clips { get; }

    internal EffectSystem Effects { get; }

    internal PhysicsWorld Physics { get; }

    internal RenderRegistry Render { get; }

    /// <summary>Destroys every non-persistent root, then builds the new scene dormant and wakes it.</summary>
    public void LoadScene(Action<Scene> build)
    {
        Scene.DestroyNonPersistent();
        Scene.BuildAndWake(() => build(Scene));
    }

    /// <summary>Runs <paramref name="action"/> on the main thread at the start of the next frame. Safe from any thread.</summary>
    public void Post(Action action) => posted.Enqueue(action);

    /// <summary>One frame.</summary>
    public void Tick(float realDeltaSeconds)
    {
        if (paused)
        {
            return;
        }

        // Overlays count real time; while one covers the game, the game's frame time stands still and it sees no input.
        var sample = inputSource.Sample();
        var covered = Services.BeginFrame(realDeltaSeconds, sample, Screen);
        Time.Advance(covered ? 0f : realDeltaSeconds);
        var dt = Time.DeltaTime;
        while (posted.TryDequeue(out var action))
        {
            Invoke(action, static a => a());
        }

        Input.Advance(covered ? sample with { PointerHeld = false, KeysHeld = KeySet.None, Typed = string.Empty } : sample);
        Assets.CompletePending(Time.FrameCount);
        Behaviours.RunStarts();

        fixedAccumulator += dt;
        var step = Time.FixedDeltaTime;
        while (step > 0 && fixedAccumulator >= step)
        {
            fixedAccumulator -= step;
            Behaviours.RunFixedUpdates(step);
            Physics.Step();
        }

        Ui.Process(Input);
        Behaviours.RunUpdates(dt);
        Routines.Resume(dt, Time.FrameCount);
        Tweens.Advance(dt);
        Clips.Advance(dt);
        Effects.Advance(dt);
        Scene.FlushDestroyed();
    }

    public void Dispose() => Runtime.Deactivate(this);

    internal long NextSequence() => ++sequence;

    /// <summary>Runs a hook; an exception is logged on the engine channel and goes no further.</summary>
    internal void Invoke<T>(T target, Action<T> hook)
    {
        try
        {
            hook(target);
        }
        catch (Exception e)
        {
            Log.EngineError($"[{target}] {e}");
        }
    }

    internal void Invoke<T, TArg>(T target, TArg argument, Action<T, TArg> hook)
    {
        try
        {
            hook(target, argument);
        }
        catch (Exception e)
        {
            Log.EngineError($"[{target}] {e}");
        }
    }
}
