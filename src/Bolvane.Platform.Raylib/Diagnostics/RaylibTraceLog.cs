using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Bolvane.Platform.Diagnostics;
using Raylib_cs;
using static Raylib_cs.Raylib;

namespace Bolvane.Platform.Raylib.Diagnostics;

/// <summary>
/// Sends raylib's own trace lines into the game's log instead of standard output: its errors to the engine's errors,
/// its warnings to the engine channel (the log file), and, while the debug channel is on, its information lines to
/// the debug channel. The game says what matters to the player in its own words.
/// </summary>
internal static unsafe class RaylibTraceLog
{
    private static ILog? target;

    /// <summary>Routes raylib's lines to <paramref name="log"/> from now on; call before the window opens.</summary>
    public static void RouteTo(ILog log)
    {
        target = log;
        SetTraceLogLevel(log.DebugEnabled ? TraceLogLevel.Info : TraceLogLevel.Warning);
        SetTraceLogCallback(&OnTrace);
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnTrace(int level, sbyte* text, sbyte* args)
    {
        // Called from native code, possibly on the audio thread: nothing may escape back into it.
        try
        {
            var log = target;
            if (log is null)
            {
                return;
            }

            var message = "[raylib] " + Logging.GetLogMessage((nint)text, (nint)args);
            switch ((TraceLogLevel)level)
            {
                case TraceLogLevel.Error or TraceLogLevel.Fatal:
                    log.EngineError(message);
                    break;
                case TraceLogLevel.Warning:
                    log.Engine(message);
                    break;
                default:
                    log.Debug(message);
                    break;
            }
        }
        catch (Exception)
        {
            // A lost trace line is better than a crash inside raylib.
        }
    }
}
