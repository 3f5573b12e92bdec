namespace QmLib.Pool;

/// <summary>What a pool event reports: the pool's identifier and "success" or "failed".</summary>
public sealed class PoolArgs
{
    public PoolArgs(string identifier, string message)
    {
        this.identifier = identifier;
        this.message = message;
    }

    public string identifier { get; }

    public string message { get; }
}
