using System.Collections.Concurrent;

namespace QmLib.pattern;

/// <summary>
/// Remembers how to forget every singleton type that has been used, so a test can start from no instances at all.
/// </summary>
internal static class SingletonRegistry
{
    private static readonly ConcurrentQueue<Action> Forgets = new();

    /// <summary>Called once per singleton type, from its static initialisation.</summary>
    internal static void Register(Action forget) => Forgets.Enqueue(forget);

    /// <summary>Drops the reference of every singleton type; the objects themselves are left alone.</summary>
    internal static void ForgetAll()
    {
        foreach (var forget in Forgets)
        {
            forget();
        }
    }
}
