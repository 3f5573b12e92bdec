using System.Diagnostics.CodeAnalysis;

namespace Bolvane.Platform.Services.Web;

/// <summary>The one rule for which addresses a transport will contact: absolute http or https.</summary>
internal static class WebAddress
{
    public static bool TryParse(string? url, [NotNullWhen(true)] out Uri? uri)
    {
        if (!string.IsNullOrWhiteSpace(url)
            && Uri.TryCreate(url, UriKind.Absolute, out var parsed)
            && (parsed.Scheme == Uri.UriSchemeHttp || parsed.Scheme == Uri.UriSchemeHttps))
        {
            uri = parsed;
            return true;
        }

        uri = null;
        return false;
    }

    /// <summary>The address without user info or query, which may carry keys: safe to write to a log.</summary>
    public static string ForLog(Uri uri) => $"{uri.Scheme}://{uri.Authority}{uri.AbsolutePath}";
}
