using Pellmorrow.Engine.Platform;

namespace Pellmorrow.Game.Tests.Core.Support;

/// <summary>A web client whose requests a test answers by hand; unanswered ones stay running.</summary>
public sealed class FakeWebClient : IWebClient
{
    public List<FakeWebRequest> Requests { get; } = [];

    /// <summary>When set, every new request is answered at once with this body and error.</summary>
    public (string Body, string Error)? AutoAnswer { get; set; }

    public IWebRequest Get(string url, float timeoutSeconds = 10) => Add(url, []);

    public IWebRequest Post(string url, byte[] body, IReadOnlyDictionary<string, string>? headers = null, float timeoutSeconds = 10) => Add(url, body);

    public IWebRequest PostForm(string url, IReadOnlyDictionary<string, string> fields, float timeoutSeconds = 10) => Add(url, []);

    private FakeWebRequest Add(string url, byte[] body)
    {
        var request = new FakeWebRequest(url) { Body = body };
        if (AutoAnswer is { } answer)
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

    public string Text { get; private set; } = string.Empty;

    public byte[] Bytes => System.Text.Encoding.UTF8.GetBytes(Text);

    public void Answer(string body, string error = "")
    {
        Text = error.Length == 0 ? body : string.Empty;
        Error = error;
        StatusCode = error.Length == 0 ? 200 : 500;
        IsDone = true;
    }

    public void Abort()
    {
        Aborted = true;
        Answer(string.Empty, "aborted");
    }
}
