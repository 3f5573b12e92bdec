namespace QmLib.TimeStamp;

/// <summary>What a finished or cancelled timer reports; the registry always sends "success".</summary>
public sealed class TimeArgs
{
    internal static readonly TimeArgs Success = new("success");

    public TimeArgs(string message) => this.message = message;

    public string message { get; }
}
