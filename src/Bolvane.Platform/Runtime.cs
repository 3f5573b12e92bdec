/*
 * Holds the current engine in two places and forwards the static properties to it. Activate writes
 * both the flow-local slot and the process-wide one; Current reads the flow-local slot first and
 * falls back to the other. Deactivate empties a slot only while it still holds the given engine.
 */
using Bolvane.Platform.Assets;
using Bolvane.Platform.Diagnostics;
using Bolvane.Platform.Input;
using Bolvane.Platform.Rendering;
using Bolvane.Platform.SceneGraph;
using Bolvane.Platform.Shell;
using Bolvane.Platform.Storage;
using Bolvane.Platform.Time;
using Bolvane.Platform.UI;

namespace Bolvane.Platform;

/// <summary>
/// Ambient access for game code to the one running <see cref="Engine"/>. The engine made last on this
/// flow of execution wins, so tests that each make their own host do not see each other.
/// </summary>
public static class Runtime
{
    /// <summary>
    /// The value flows into async work started after it is set, but a value set inside an async
    /// method does not flow back to its caller.
    /// </summary>
    private static readonly AsyncLocal<Engine?> Local = new();
    private static Engine? global;

    /// <summary>
    /// Throws when both slots are empty, as do the properties that forward to it; HasEngine makes
    /// the same lookup without throwing.
    /// </summary>
    public static Engine Current => Local.Value ?? global ?? throw new InvalidOperationException("No engine is running.");

    public static bool HasEngine => (Local.Value ?? global) is not null;

    public static FrameTime Time => Current.Time;

    public static InputState Input => Current.Input;

    public static ScreenInfo Screen => Current.Screen;

    public static Scene Scene => Current.Scene;

    public static IAssetStore Assets => Current.Assets;

    public static ISettingsStore Settings => Current.Settings;

    public static IRandom Random => Current.Random;

    public static ILog Log => Current.Log;

    public static IAppShell App => Current.App;

    public static IDeviceInfo Device => Current.Device;

    public static IClock Clock => Current.Clock;

    public static PlatformServices Services => Current.Services;

    public static UiEvents Ui => Current.Ui;

    public static SortingLayers SortingLayers => Current.SortingLayers;

    public static RenderLayers RenderLayers => Current.RenderLayers;

    public static EngineState State => Current.State;

    internal static void Activate(Engine engine)
    {
        Local.Value = engine;
        global = engine;
    }

    /// <summary>
    /// If A is activated and then B on one flow, deactivating A changes nothing, because both slots
    /// already hold B.
    /// </summary>
    internal static void Deactivate(Engine engine)
    {
        if (Local.Value == engine)
        {
            Local.Value = null;
        }

        if (global == engine)
        {
            global = null;
        }
    }
}
