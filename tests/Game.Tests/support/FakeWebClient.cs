using System.Web;
using Pellmorrow.Engine.Platform;

namespace Pellmorrow.Game.Tests.Support;

/// <summary>
/// A web client for tests: a request to a URL given an answer beforehand is done at once;
/// others are answered by hand (or by <see cref="AutoAnswer"/>) and stay running until then.
/// Every request is kept, with what it posted.
/// </summary>
public sealed class FakeWebClient : IWebClient
{
    private readonly Dictionary<string, (byte[] Bytes, int Status, string Error)> _prepared = [];
    private readonly List<(string Prefix, byte[] Bytes)> _preparedBelow = [];

    public List<FakeWebRequest> Requests { get; } = [];

    /// <summary>The URLs asked for, in order.</summary>
    public List<string> Requested => Requests.ConvertAll(r => r.Url);

    /// <summary>When set, every new request without a prepared answer is answered at once with this body and error.</summary>
    public (string Body, string Error)? AutoAnswer { get; set; }

    /// <summary>Later requests to <paramref name="url"/> succeed at once with these bytes.</summary>
    public void Answer(string url, byte[] bytes) => _prepared[url] = (bytes, 200, string.Empty);

    /// <summary>Later requests to any URL that starts with <paramref name="prefix"/> succeed at once with <paramref name="body"/>.</summary>
    public void AnswerUnder(string prefix, string body) => _preparedBelow.Add((prefix, System.Text.Encoding.UTF8.GetBytes(body)));

    /// <summary>Later requests to <paramref name="url"/> fail at once with this status and error.</summary>
    public void Fail(string url, int status, string error) => _prepared[url] = ([], status, error);

    /// <summary>True when some request posted a form that holds <paramref name="field"/> with <paramref name="value"/>.</summary>
    public bool Posted(string field, string value) =>
        Requests.Exists(r => r.Body.Length > 0 && HttpUtility.ParseQueryString(System.Text.Encoding.UTF8.GetString(r.Body))[field] == value);

    public IWebRequest Get(string url, float timeoutSeconds = 10) => Add(url, []);

    public IWebRequest Get(string url, IReadOnlyDictionary<string, string>? headers, float timeoutSeconds = 10) => Add(url, [], headers, timeoutSeconds);

    public IWebRequest Post(string url, byte[] body, IReadOnlyDictionary<string, string>? headers = null, float timeoutSeconds = 10) => Add(url, body, headers, timeoutSeconds);

    public IWebRequest PostForm(string url, IReadOnlyDictionary<string, string> fields, float timeoutSeconds = 10) => Add(url, []);

    private FakeWebRequest Add(string url, byte[] body, IReadOnlyDictionary<string, string>? headers = null, float timeoutSeconds = 10)
    {
        var request = new FakeWebRequest(url) { Body = body, Headers = headers, TimeoutSeconds = timeoutSeconds };
        if (_prepared.TryGetValue(url, out var prepared))
        {
            request.AnswerBytes(prepared.Bytes, prepared.Status, prepared.Error);
        }
        else if (_preparedBelow.FindIndex(p => url.StartsWith(p.Prefix, StringComparison.Ordinal)) is var below and >= 0)
        {
            request.AnswerBytes(_preparedBelow[below].Bytes, 200, string.Empty);
        }
        else if (AutoAnswer is { } answer)
        {
            request.Answer(answer.Body, answer.Error);
        }

        Requests.Add(request);
        return request;
    }
}
