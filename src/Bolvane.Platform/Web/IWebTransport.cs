namespace Bolvane.Platform.Web;

/// <summary>A GET or a POST of form fields, with header pairs.</summary>
public sealed record WebRequest(
    string Url,
    string Method,
    IReadOnlyDictionary<string, string>? Headers = null,
    IReadOnlyDictionary<string, string>? Form = null);

/// <summary>A request under way, polled every frame.</summary>
public interface IWebOperation
{
    bool IsDone { get; }

    bool IsError { get; }

    string? Text { get; }

    string? Error { get; }

    void Abort();
}

/// <summary>Sends web requests. An empty address means "no service" and fails at once.</summary>
public interface IWebTransport
{
    IWebOperation Send(WebRequest request);
}
