using System.Collections;
using Bolvane.Platform;
using Bolvane.Platform.Routines;
using Bolvane.Platform.SceneGraph;
using QmLib.pattern;

namespace QmLib.Util;

/// <summary>Lets plain objects run resumable routines on a behaviour that always exists, and destroy scene objects.</summary>
public sealed class StaticCoroutine : MnSingleton<StaticCoroutine>
{
    /// <summary>
    /// Runs <paramref name="routine"/> on the singleton; its first segment runs before this returns. When it ends the
    /// singleton forgets its reference, so the next use finds the object again.
    /// </summary>
    public static Routine DoCoroutine(IEnumerator routine) => Instance.Perform(routine);

    /// <summary>Destroys <paramref name="gameObject"/> (deferred to the end of the frame).</summary>
    public static void QmDestroy(SceneObject? gameObject) => Runtime.Scene.Destroy(gameObject);

    public Routine Perform(IEnumerator routine) => StartRoutine(RunThenForget(routine));

    private IEnumerator RunThenForget(IEnumerator routine)
    {
        while (routine.MoveNext())
        {
            yield return routine.Current;
        }

        Reset();
    }
}
