using Bolvane.Platform.Web;

namespace Bolvane.Platform.Services.Web;

/// <summary>A real request: completed by a worker thread, aborted from the main thread.</summary>
internal sealed class HttpWebOperation : WebOperation
{
    public CancellationTokenSource Cancellation { get; } = new();

    public override void Abort()
    {
        if (!Fail(Aborted))
        {
            return;
        }

        try
        {
            Cancellation.Cancel();
        }
        catch (AggregateException)
        {
            // A cancellation callback failed; the operation is already reported as aborted.
        }
    }
}
