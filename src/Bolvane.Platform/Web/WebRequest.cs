namespace Bolvane.Platform.Web;

/// <summary>A GET, or a POST of form fields; both with optional header pairs.</summary>
public sealed record WebRequest(
    string Url,
    string Method,
    IReadOnlyDictionary<string, string>? Headers = null,
    IReadOnlyDictionary<string, string>? Form = null);
