using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Bolvane.Platform.Diagnostics;
using static Raylib_cs.Raylib;

namespace Bolvane.Platform.Raylib.Input;

/// <summary>
/// Sees every press and release of the left mouse button as the windowing layer reports it. raylib keeps only the
/// button's latest state, so a click that starts and ends between two frames (a touchpad tap, a quick click) leaves
/// no trace there; this hook sits in front of raylib's own button callback, which it still calls, and queues each
/// change. The windowing functions are inside raylib's library but not exported, so they are found through the
/// library's symbol table, which the shipped Linux library has; elsewhere the hook is not available.
/// </summary>
internal static unsafe class MouseButtonHook
{
    private const int LeftButton = 0;
    private const int Release = 0;

    private static ButtonEdgeQueue? edges;
    private static delegate* unmanaged[Cdecl]<nint, int, int, int, void> previous;

    /// <summary>The left button's changes from now on, or null (with a log line) where the hook cannot be set.</summary>
    public static ButtonEdgeQueue? TryInstall(ILog log)
    {
        if (edges is not null)
        {
            return edges;
        }

        if (!OperatingSystem.IsLinux())
        {
            log.Engine("[Input] clicks shorter than a frame are seen only on Linux; here the button is read once a frame");
            return null;
        }

        var library = NativeLibrary.Load("raylib", typeof(Raylib_cs.Raylib).Assembly, null);
        var exported = NativeLibrary.GetExport(library, nameof(PollInputEvents));
        var functions = LoadedLibrarySymbols.Find(exported, nameof(PollInputEvents), ["glfwGetCurrentContext", "glfwSetMouseButtonCallback"], out var problem);
        if (functions is null)
        {
            log.EngineError($"[Input] clicks shorter than a frame may be lost: {problem}");
            return null;
        }

        var currentWindow = (delegate* unmanaged[Cdecl]<nint>)functions["glfwGetCurrentContext"];
        var setCallback = (delegate* unmanaged[Cdecl]<nint, delegate* unmanaged[Cdecl]<nint, int, int, int, void>, delegate* unmanaged[Cdecl]<nint, int, int, int, void>>)functions["glfwSetMouseButtonCallback"];
        var window = currentWindow();
        if (window == 0)
        {
            log.EngineError("[Input] clicks shorter than a frame may be lost: no window is current");
            return null;
        }

        edges = new ButtonEdgeQueue();
        previous = setCallback(window, &OnButton);
        return edges;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnButton(nint window, int button, int action, int mods)
    {
        if (previous != null)
        {
            previous(window, button, action, mods);
        }

        if (button == LeftButton)
        {
            edges?.Record(action != Release, GetMousePosition());
        }
    }
}
