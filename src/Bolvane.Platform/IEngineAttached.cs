namespace Bolvane.Platform;

/// <summary>A platform service that answers through the engine it is given to (its main thread, its log).</summary>
public interface IEngineAttached
{
    /// <summary>Called once by the engine made with the service.</summary>
    void AttachTo(Engine engine);
}
