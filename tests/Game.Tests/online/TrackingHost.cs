using System.Text;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Game.Tests.Core.Support;
using Pellmorrow.Game.Tests.Runtime;

namespace Pellmorrow.Game.Tests.Online;

/// <summary>The runtime services with a tracking host whose posts stay in the fake client to be read, and fixed device facts.</summary>
public sealed class TrackingHost : IDisposable
{
    public const string Host = "http://tracking.test";

    public TrackingHost(RecordingPreferences? prefs = null, string? host = Host)
    {
        Runtime = new RuntimeHost(prefs: prefs, settings: s => s.Values[ReportScript.HostSetting] = host ?? string.Empty);
        Runtime.Backend.Host.SetService(new DeviceFacts("English", "Android OS 9", 4096, 8, 2000, "Pixel/3 XL"));
        Runtime.Backend.Host.SetScreenSize(480, 800);
    }

    public RuntimeHost Runtime { get; }

    public ReportScript Tracking => Runtime.Tracking;

    public GameData Record => Runtime.Record;

    /// <summary>Every post to a table, oldest first.</summary>
    public List<FakeWebRequest> Posts(string table) => Runtime.Web.Requests.FindAll(r => r.Url == Host + "/v1/" + table);

    /// <summary>A form body as (name, value) pairs in the order sent.</summary>
    public static List<(string Name, string Value)> Fields(byte[] form) => [.. Encoding.UTF8.GetString(form).Split('&').Select(static pair =>
    {
        var at = pair.IndexOf('=', StringComparison.Ordinal);
        return (Decode(pair[..at]), Decode(pair[(at + 1)..]));
    })];

    public void Dispose() => Runtime.Dispose();

    private static string Decode(string text) => Uri.UnescapeDataString(text.Replace('+', ' '));
}
