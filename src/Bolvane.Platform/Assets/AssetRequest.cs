namespace Bolvane.Platform.Assets;

/// <summary>An asynchronous load; a routine can yield it to wait until it is done.</summary>
public sealed class AssetRequest : IRoutineWait
{
    internal AssetRequest(string key, int frame)
    {
        Key = key;
        Frame = frame;
    }

    public string Key { get; }

    public bool IsDone { get; private set; }

    /// <summary>The asset, or null when there is none under the key.</summary>
    public Asset? Result { get; private set; }

    internal int Frame { get; }

    internal void Complete(Asset? result)
    {
        Result = result;
        IsDone = true;
    }
}
