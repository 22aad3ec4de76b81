using Pellmorrow.Engine.Diagnostics;

namespace Pellmorrow.Engine.Platform;

/// <summary>
/// The web client of a game with no service host set: every request is done at once with an
/// error text, so nothing waits for a network that was never configured.
/// </summary>
public sealed class OfflineWebClient : IWebClient
{
    public const string OfflineError = "Offline: no service host is set.";

    public IWebRequest Get(string url, float timeoutSeconds = 10f) => Fail("GET", url);

    public IWebRequest Get(string url, IReadOnlyDictionary<string, string>? headers, float timeoutSeconds = 10f) => Fail("GET", url);

    public IWebRequest Post(string url, byte[] body, IReadOnlyDictionary<string, string>? headers = null, float timeoutSeconds = 10f) => Fail("POST", url);

    public IWebRequest PostForm(string url, IReadOnlyDictionary<string, string> fields, float timeoutSeconds = 10f) => Fail("POST", url);

    private static FailedWebRequest Fail(string method, string url)
    {
        Log.Info($"{method} {url} not sent: playing offline.");
        return new FailedWebRequest(url, OfflineError);
    }
}
