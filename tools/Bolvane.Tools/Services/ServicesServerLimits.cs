namespace Bolvane.Tools.Services;

/// <summary>
/// What the services server allows a client before it drops the connection: the time to send the request headers,
/// the slowest body it waits for (after a grace period), how long an idle kept-alive connection stays, the largest
/// body and the number of connections open at once.
/// </summary>
public sealed record ServicesServerLimits
{
    public static ServicesServerLimits Default { get; } = new();

    public TimeSpan RequestHeadersTimeout { get; init; } = TimeSpan.FromSeconds(10);

    public double MinimumBodyBytesPerSecond { get; init; } = 240;

    /// <summary>How long a body may be slower than <see cref="MinimumBodyBytesPerSecond"/>; more than one second.</summary>
    public TimeSpan BodyGracePeriod { get; init; } = TimeSpan.FromSeconds(5);

    public TimeSpan KeepAliveTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>A form larger than this is refused rather than read.</summary>
    public long MaximumBodyBytes { get; init; } = 64 * 1024;

    public long MaximumConnections { get; init; } = 256;
}
