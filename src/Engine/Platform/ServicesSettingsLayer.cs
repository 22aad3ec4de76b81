namespace Pellmorrow.Engine.Platform;

/// <summary>
/// The "--services URL" override: one base address answering every service-host setting, that is
/// every key ending in <see cref="HostKeySuffix"/> ("ConfigHost", "TimeHost", ...). Placed on top
/// of the files, it points the whole game at one server, such as the local services tool.
/// </summary>
public sealed class ServicesSettingsLayer : ISettingsLayer
{
    public const string HostKeySuffix = "Host";

    /// <param name="baseUrl">An absolute http or https address; a trailing "/" is dropped so that paths join cleanly.</param>
    public ServicesSettingsLayer(string baseUrl)
    {
        if (!Uri.TryCreate(baseUrl, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            throw new ArgumentException($"A services address must be an absolute http or https address, not '{baseUrl}'.", nameof(baseUrl));
        }

        BaseUrl = baseUrl.TrimEnd('/');
    }

    public string Name => "--services";

    public string BaseUrl { get; }

    public static bool IsHostKey(string key) => key.EndsWith(HostKeySuffix, StringComparison.Ordinal);

    public bool TryGet(string key, out string value)
    {
        value = IsHostKey(key) ? BaseUrl : string.Empty;
        return IsHostKey(key);
    }
}
