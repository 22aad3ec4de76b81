namespace Pellmorrow.Engine.Platform;

/// <summary>Starts web requests. Nothing blocks: every call answers at once with a request to poll.</summary>
public interface IWebClient
{
    IWebRequest Get(string url, float timeoutSeconds = 10f);

    /// <summary>A GET that carries <paramref name="headers"/> (none when null).</summary>
    IWebRequest Get(string url, IReadOnlyDictionary<string, string>? headers, float timeoutSeconds = 10f);

    IWebRequest Post(string url, byte[] body, IReadOnlyDictionary<string, string>? headers = null, float timeoutSeconds = 10f);

    /// <summary>Posts fields form-encoded (application/x-www-form-urlencoded).</summary>
    IWebRequest PostForm(string url, IReadOnlyDictionary<string, string> fields, float timeoutSeconds = 10f);
}
