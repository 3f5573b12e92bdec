namespace Bolvane.Platform.Web;

/// <summary>A request under way, polled every frame on the main thread.</summary>
public interface IWebOperation
{
    /// <summary>True once it has an answer, failed or was aborted; then nothing about it changes any more.</summary>
    bool IsDone { get; }

    /// <summary>True when done without a successful answer (no service, network failure, HTTP error status, abort).</summary>
    bool IsError { get; }

    /// <summary>The reply body once done (also for an HTTP error status), else null.</summary>
    string? Text { get; }

    /// <summary>Why it failed, when <see cref="IsError"/>.</summary>
    string? Error { get; }

    /// <summary>Gives up: the operation is done with the error "aborted" at once, unless it was done already.</summary>
    void Abort();
}
