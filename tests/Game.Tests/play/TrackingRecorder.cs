using System.Text;
using System.Web;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Game.Tests.Core.Support;

namespace Pellmorrow.Game.Tests.Play;

/// <summary>A web client that keeps and accepts the forms posted to the tracking host; every other request fails at once, as offline.</summary>
public sealed class TrackingRecorder : IWebClient
{
    public const string Host = "http://tracking.test";

    public List<string> Forms { get; } = [];

    /// <summary>True when some posted form holds <paramref name="field"/> with <paramref name="value"/>.</summary>
    public bool Posted(string field, string value) => Forms.Exists(f => HttpUtility.ParseQueryString(f)[field] == value);

    public IWebRequest Get(string url, float timeoutSeconds = 10) => Done(url);

    public IWebRequest Post(string url, byte[] body, IReadOnlyDictionary<string, string>? headers = null, float timeoutSeconds = 10)
    {
        if (!url.StartsWith(Host, StringComparison.Ordinal))
        {
            return Done(url);
        }

        Forms.Add(Encoding.UTF8.GetString(body));
        var request = new FakeWebRequest(url);
        request.Answer(string.Empty);
        return request;
    }

    public IWebRequest PostForm(string url, IReadOnlyDictionary<string, string> fields, float timeoutSeconds = 10) => Done(url);

    private static FakeWebRequest Done(string url)
    {
        var request = new FakeWebRequest(url);
        request.Answer(string.Empty, "offline");
        return request;
    }
}
