using Pellmorrow.Engine.Platform;

namespace Pellmorrow.Game.Tests.Support;

/// <summary>A request of <see cref="FakeWebClient"/>: running until a test or the client answers it.</summary>
public sealed class FakeWebRequest(string url) : IWebRequest
{
    public string Url { get; } = url;

    /// <summary>What a POST sent.</summary>
    public byte[] Body { get; init; } = [];

    /// <summary>The headers the request was given; none when null.</summary>
    public IReadOnlyDictionary<string, string>? Headers { get; init; }

    public float TimeoutSeconds { get; init; } = 10f;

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
