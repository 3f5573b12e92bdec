using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Bolvane.Platform.Diagnostics;

namespace Bolvane.Platform.Raylib.Audio;

/// <summary>
/// Keeps the ALSA library's own error lines off standard error. The audio backend opens ALSA while it looks for a
/// device, and on a machine without a sound card ALSA's default handler prints dozens of lines about every device name
/// it tried. ALSA's documented <c>snd_lib_error_set_handler</c> takes those lines instead; they go to the debug
/// channel (unformatted: a C# handler cannot read the variable arguments), and the game says once in its own words
/// that it runs silent. Without libasound (Windows, macOS, a Linux without ALSA) there is nothing to do.
/// </summary>
internal static unsafe class AlsaErrorHandler
{
    private static ILog? target;
    private static bool installed;

    /// <summary>Takes ALSA's error lines into <paramref name="log"/>; call before the audio device is opened.</summary>
    public static void Install(ILog log)
    {
        target = log;
        if (installed || !OperatingSystem.IsLinux())
        {
            return;
        }

        // The same library the backend loads, kept loaded for the rest of the run so the handler stays in place.
        if (!NativeLibrary.TryLoad("libasound.so.2", out var library)
            || !NativeLibrary.TryGetExport(library, "snd_lib_error_set_handler", out var export))
        {
            return;
        }

        var setHandler = (delegate* unmanaged[Cdecl]<delegate* unmanaged[Cdecl]<sbyte*, int, sbyte*, int, sbyte*, void>, int>)export;
        installed = setHandler(&OnError) == 0;
    }

    // ALSA calls this as a variadic function; the fixed arguments before the format are read as usual, and the
    // variable ones after it are left alone, which the C calling conventions of the Linux targets allow.
    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void OnError(sbyte* file, int line, sbyte* function, int error, sbyte* format)
    {
        try
        {
            target?.Debug($"[ALSA] {Text(file)}:{line} ({Text(function)}) {Text(format)}");
        }
        catch (Exception)
        {
            // Called from native code: nothing may escape back into it.
        }
    }

    private static string Text(sbyte* text) => Marshal.PtrToStringUTF8((nint)text) ?? "";
}
