namespace Ironclock.Engine;

/// <summary>Which addresses the game hands to the system: absolute http and https ones only.</summary>
public static class UrlPolicy
{
    public static bool IsOpenable(string? url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri) &&
        (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps) &&
        !string.IsNullOrEmpty(uri.Host);
}
