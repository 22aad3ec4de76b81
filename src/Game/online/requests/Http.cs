using System.Collections;
using System.Text.RegularExpressions;
using Pellmorrow.Core.Boot;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Objects;
using Pellmorrow.Engine.Platform;

namespace Pellmorrow.Online.Requests;

/// <summary>
/// The small asynchronous request layer of the account and rank client: a caller hands over a
/// URL, an optional body (a POST; none is a GET), optional headers and one callback, and the
/// callback runs exactly once, on a later frame, with a result or an error. Every request ends
/// within its time-out, and answers are capped in size, so a server that hangs or floods still
/// ends in the failure callback. The routines run on a component of the "SocialManager" object.
/// Main thread only; the table and the component belong to the running host.
/// </summary>
public sealed partial class Http : Behaviour
{
    /// <summary>Answers longer than this fail: the account and rank services answer a few hundred bytes.</summary>
    public const int MaximumAnswerBytes = 1024 * 1024;

    /// <summary>Pictures wider or taller than this fail before they are unpacked.</summary>
    public const int MaximumImageSide = 2048;

    /// <summary>The object the component goes on: the account client's, which lives for the whole run.</summary>
    public const string OwnerName = "SocialManager";

    private static readonly HostLocal<HostState> State = new(static () => new HostState());

    /// <summary>The component that runs the routines; none until the first request.</summary>
    internal static Http? _current => State.Value.Current is { IsDestroyed: false } current ? current : null;

    /// <summary>The requests in flight, by id.</summary>
    internal static Dictionary<string, HttpRequest> _requests => State.Value.Requests;

    public static void DownloadStringAsync(string url, DownloadStringCompleted completed, byte[]? postData = null, IReadOnlyDictionary<string, string>? header = null) =>
        Begin(new HttpRequest { Url = url, PostData = postData, Header = header, StringCompleted = completed });

    public static void DownloadImageAsync(string url, DownloadImageCompleted completed, byte[]? postData = null, IReadOnlyDictionary<string, string>? header = null) =>
        Begin(new HttpRequest { Url = url, PostData = postData, Header = header, ImageCompleted = completed });

    public static void DownloadByteAsync(string url, DownloadByteCompleted completed, byte[]? postData = null, IReadOnlyDictionary<string, string>? header = null) =>
        Begin(new HttpRequest { Url = url, PostData = postData, Header = header, ByteCompleted = completed });

    public static void RemoveRequest(string id)
    {
        var requests = _requests;
        lock (requests)
        {
            requests.Remove(id);
        }
    }

    public static bool IsAbsoluteUri(string? url) => url is not null && AbsoluteHttp().IsMatch(url.ToLowerInvariant());

    /// <summary>
    /// The absolute form of <paramref name="url"/> with its query replaced by the pairs, in order.
    /// Keys and values are escaped, so a value from outside cannot add pairs of its own.
    /// </summary>
    public static string CreateUrl(string url, IReadOnlyDictionary<string, string>? queryParameters)
    {
        var builder = new UriBuilder(new Uri(url, UriKind.Absolute));
        if (queryParameters is { Count: > 0 })
        {
            builder.Query = string.Join('&', queryParameters.Select(static p => Uri.EscapeDataString(p.Key) + "=" + Uri.EscapeDataString(p.Value)));
        }

        return builder.Uri.AbsoluteUri;
    }

    private static void Initialize()
    {
        if (_current is not null)
        {
            return;
        }

        // The running client's object first: a second boot's copy of it may still be found by
        // name in the frame it destroys itself. Without one (a test, or a scene that lacks it)
        // the layer makes an object of its own.
        var owner = Social.SocialManager.Init?.GameObject ?? GameObject.Find(OwnerName);
        if (owner is null)
        {
            owner = new GameObject(OwnerName);
            DontDestroyOnLoad(owner);
        }

        State.Value = new HostState { Current = owner.AddComponent<Http>() };
    }

    private static void Begin(HttpRequest request)
    {
        Initialize();
        var requests = _requests;
        lock (requests)
        {
            requests[request.Id] = request;
        }

        _current!.StartRoutine(_current.DoRequest(request));
    }

    private IEnumerator DoRequest(HttpRequest request)
    {
        // The callback never runs inside the start call.
        yield return null;

        var client = EngineHost.Current.GetService<IWebClient>() ?? new OfflineWebClient();
        var timeout = request.Timeout / 1000f;
        var web = request.PostData is { } body
            ? client.Post(request.Url, body, request.Header, timeout)
            : client.Get(request.Url, request.Header, timeout);
        request.WebRequest = web;
        yield return web;

        RemoveRequest(request.Id);
        var outcome = HttpOutcome.Read(web, request.ImageCompleted is not null);
        request.WebRequest = null;
        request.StringCompleted?.Invoke(outcome.Error, outcome.Text);
        request.ImageCompleted?.Invoke(outcome.Error, outcome.Image);
        request.ByteCompleted?.Invoke(outcome.Error, outcome.Bytes);
    }

    [GeneratedRegex("^https?://")]
    private static partial Regex AbsoluteHttp();

    /// <summary>One host's request table and the component that runs it.</summary>
    private sealed class HostState
    {
        public Http? Current { get; init; }

        public Dictionary<string, HttpRequest> Requests { get; } = [];
    }
}
