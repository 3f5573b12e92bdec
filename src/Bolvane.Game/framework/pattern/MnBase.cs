using Bolvane.Platform.SceneGraph;

namespace QmLib.pattern;

/// <summary>
/// The framework's behaviour base: the engine's lifecycle hooks (<c>OnAwake</c>, <c>OnStart</c>,
/// <c>OnFixedUpdate</c>, <c>OnUpdate</c>) plus <see cref="Reset"/>, which every subclass defines.
/// </summary>
public abstract class MnBase : Behaviour
{
    /// <summary>Returns the behaviour to its starting state; each subclass says what that means for it.</summary>
    public abstract void Reset();
}
