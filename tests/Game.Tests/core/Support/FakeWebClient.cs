using Pellmorrow.Engine.Platform;

namespace Pellmorrow.Game.Tests.Core.Support;

/// <summary>
/// A web client for tests: a request to a URL given an answer beforehand is done at once;
/// others are answered by hand (or by <see cref="AutoAnswer"/>) and stay running until then.
/// </summary>
public sealed class FakeWebClient : IWebClient
{
    private readonly Dictionary<string, (byte[] Bytes, int Status, string Error)> _prepared = [];

    public List<FakeWebRequest> Requests { get; } = [];

    /// <summary>The URLs asked for, in order.</summary>
    public List<string> Requested => Requests.ConvertAll(r => r.Url);

    /// <summary>When set, every new request without a prepared answer is answered at once with this body and error.</summary>
    public (string Body, string Error)? AutoAnswer { get; set; }

    /// <summary>Later requests to <paramref name="url"/> succeed at once with these bytes.</summary>
    public void Answer(string url, byte[] bytes) => _prepared[url] = (bytes, 200, string.Empty);

    /// <summary>Later requests to <paramref name="url"/> fail at once with this status and error.</summary>
    public void Fail(string url, int status, string error) => _prepared[url] = ([], status, error);

    public IWebRequest Get(string url, float timeoutSeconds = 10) => Add(url, []);

    public IWebRequest Post(string url, byte[] body, IReadOnlyDictionary<string, string>? headers = null, float timeoutSeconds = 10) => Add(url, body);

    public IWebRequest PostForm(string url, IReadOnlyDictionary<string, string> fields, float timeoutSeconds = 10) => Add(url, []);

    private FakeWebRequest Add(string url, byte[] body)
    {
        var request = new FakeWebRequest(url) { Body = body };
        if (_prepared.TryGetValue(url, out var prepared))
        {
            request.AnswerBytes(prepared.Bytes, prepared.Status, prepared.Error);
        }
        else if (AutoAnswer is { } answer)
        {
            request.Answer(answer.Body, answer.Error);
        }

        Requests.Add(request);
        return request;
    }
}

public sealed class FakeWebRequest(string url) : IWebRequest
{
    public string Url { get; } = url;

    /// <summary>What a POST sent.</summary>
    public byte[] Body { get; init; } = [];

    public bool IsDone { get; private set; }

    public bool Aborted { get; private set; }

    public int StatusCode { get; private set; }

    public string Error { get; private set; } = string.Empty;

    public float Progress => IsDone ? 1f : 0f;

    public string Text => System.Text.Encoding.UTF8.GetString(Bytes);

    public byte[] Bytes { get; private set; } = [];

    public void Answer(string body, string error = "") =>
        AnswerBytes(error.Length == 0 ? System.Text.Encoding.UTF8.GetBytes(body) : [], error.Length == 0 ? 200 : 500, error);

    public void AnswerBytes(byte[] bytes, int status, string error)
    {
        Bytes = error.Length == 0 ? bytes : [];
        Error = error;
        StatusCode = status;
        IsDone = true;
    }

    public void Abort()
    {
        Aborted = true;
        Answer(string.Empty, "aborted");
    }
}
