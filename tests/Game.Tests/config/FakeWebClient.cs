/*
 * Answers GETs from a table that tests fill beforehand through Answer and Fail. Each request it
 * returns is already done, so code that polls IsDone can go on without waiting, and Requested
 * keeps the URLs in the order asked.
 */
using Pellmorrow.Engine.Platform;

namespace Pellmorrow.Game.Tests.Config;

/// <summary>Answers GETs from a table of URL to answer; every request is done at once.</summary>
public sealed class FakeWebClient : IWebClient
{
    private readonly Dictionary<string, FakeWebRequest> _answers = [];

    public List<string> Requested { get; } = [];

    /// <summary>
    /// A later Answer or Fail for the same URL replaces the earlier one, and repeated GETs share
    /// one request object.
    /// </summary>
    public void Answer(string url, byte[] bytes) => _answers[url] = new FakeWebRequest(url, 200, string.Empty, bytes);

    public void Fail(string url, int status, string error) => _answers[url] = new FakeWebRequest(url, status, error, []);

    public IWebRequest Get(string url, float timeoutSeconds = 10f)
    {
        Requested.Add(url);
        // An unknown URL gives a 404 request instead of an exception, as a missing file would.
        return _answers.TryGetValue(url, out var answer) ? answer : new FakeWebRequest(url, 404, "HTTP/1.1 404 Not Found", []);
    }

    public IWebRequest Post(string url, byte[] body, IReadOnlyDictionary<string, string>? headers = null, float timeoutSeconds = 10f) =>
        throw new NotSupportedException("The configuration only downloads.");

    public IWebRequest PostForm(string url, IReadOnlyDictionary<string, string> fields, float timeoutSeconds = 10f) =>
        throw new NotSupportedException("The configuration only downloads.");

    private sealed class FakeWebRequest(string url, int status, string error, byte[] bytes) : IWebRequest
    {
        public string Url { get; } = url;

        public int StatusCode { get; } = status;

        public string Error { get; } = error;

        public float Progress => 1f;

        public string Text => System.Text.Encoding.UTF8.GetString(Bytes);

        public byte[] Bytes { get; } = bytes;

        public bool IsDone => true;

        /// <summary>
        /// Nothing to stop, since the request is complete from its construction.
        /// </summary>
        public void Abort()
        {
        }
    }
}
