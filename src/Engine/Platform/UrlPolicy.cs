using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Engine.Platform;

/// <summary>
/// Which addresses may reach the desktop's opener: absolute http, https and mailto only. Other
/// schemes (file, market, custom handlers) could start programs or open local files, and an
/// address from a download must never do that.
/// </summary>
internal static class UrlPolicy
{
    public static bool TryAccept(string? url, out string accepted)
    {
        accepted = string.Empty;
        if (string.IsNullOrWhiteSpace(url) || !Uri.TryCreate(url, UriKind.Absolute, out var uri)
            || !(uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps || uri.Scheme == Uri.UriSchemeMailto)
            || url.Any(char.IsControl))
        {
            Log.Warning($"Refused to open '{url}': only http, https and mailto addresses are opened.");
            return false;
        }

        accepted = uri.AbsoluteUri;
        return true;
    }
}
