using Bolvane.Platform.Routines;

namespace Bolvane.Platform.Assets;

/// <summary>
/// An asynchronous load. It is done no earlier than the frame after the one it was issued in; a routine can
/// yield it to wait until then.
/// </summary>
public sealed class AssetRequest : IRoutineWait
{
    internal AssetRequest(string key, int frame)
    {
        Key = key;
        Frame = frame;
    }

    public string Key { get; }

    public bool IsDone { get; private set; }

    /// <summary>The asset once done, or null when there is none under the key.</summary>
    public Asset? Result { get; private set; }

    /// <summary>The frame the request was issued in.</summary>
    internal int Frame { get; }

    internal void Complete(Asset? result)
    {
        Result = result;
        IsDone = true;
    }

    public override string ToString() => $"{Key} ({(IsDone ? "done" : "pending")})";
}
