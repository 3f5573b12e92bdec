namespace Bolvane.Platform.Web;

/// <summary>An operation's outcome, set once from any thread and read from the main thread.</summary>
public class WebOperation : IWebOperation
{
    public const string NoService = "no service";
    public const string Aborted = "aborted";

    private readonly Lock gate = new();
    private bool done;
    private bool isError;
    private string? text;
    private string? error;

    public virtual bool IsDone
    {
        get
        {
            lock (gate)
            {
                return done;
            }
        }
    }

    public bool IsError
    {
        get
        {
            lock (gate)
            {
                return isError;
            }
        }
    }

    public string? Text
    {
        get
        {
            lock (gate)
            {
                return text;
            }
        }
    }

    public string? Error
    {
        get
        {
            lock (gate)
            {
                return error;
            }
        }
    }

    public static WebOperation Failed(string error)
    {
        var operation = new WebOperation();
        operation.Fail(error);
        return operation;
    }

    public virtual void Abort() => Fail(Aborted);

    /// <summary>Sets a successful answer; false if the operation was already done.</summary>
    public bool Succeed(string replyText) => Finish(false, replyText, null);

    /// <summary>Sets a failure (with the reply body of an HTTP error, if any); false if the operation was already done.</summary>
    public bool Fail(string reason, string? replyText = null) => Finish(true, replyText, reason);

    private bool Finish(bool failed, string? replyText, string? reason)
    {
        lock (gate)
        {
            if (done)
            {
                return false;
            }

            isError = failed;
            text = replyText;
            error = reason;
            done = true;
            return true;
        }
    }
}
