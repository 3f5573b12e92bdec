using Bolvane.Platform;

namespace QmLib.Util;

/// <summary>
/// The framework's debug log. Lines go to the engine's debug channel, which a shipped build switches off;
/// with no engine running they are dropped. Safe from any thread.
/// </summary>
public static class QmDebug
{
    public static void Log(object message)
    {
        if (Runtime.HasEngine)
        {
            Runtime.Log.Debug(message);
        }
    }

    public static void LogWarning(object message)
    {
        if (Runtime.HasEngine)
        {
            Runtime.Log.DebugWarning(message);
        }
    }

    public static void LogError(object message)
    {
        if (Runtime.HasEngine)
        {
            Runtime.Log.DebugError(message);
        }
    }
}
