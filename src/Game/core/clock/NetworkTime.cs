using System.Collections;
using System.Globalization;
using Pellmorrow.Core.Helpers;
using Pellmorrow.Core.Settings;
using Pellmorrow.Engine.Diagnostics;
using Pellmorrow.Engine.Hosting;
using Pellmorrow.Engine.Platform;
using Pellmorrow.Engine.Timing;

namespace Pellmorrow.Core.Clock;

/// <summary>
/// One request to the time service ("/time" on the configured host, answering Unix seconds), as a
/// routine that reports (success, UTC time) to its callback exactly once. Without a configured
/// host the device's own UTC clock answers, and counts as a success: offline play keeps a clock.
/// </summary>
public sealed class NetworkTime(Action<bool, DateTime> callback)
{
    /// <summary>Real seconds after which a silent service counts as failed, so the boot never waits longer.</summary>
    public const float RequestTimeoutSeconds = 5f;

    public static IEnumerator NowUtc(Action<bool, DateTime> callback) => new NetworkTime(callback).Request();

    public IEnumerator Request()
    {
        var host = GameSettings.Get("TimeHost");
        if (string.IsNullOrEmpty(host))
        {
            callback(true, Time.UtcNow);
            yield break;
        }

        var client = EngineHost.Current.GetService<IWebClient>();
        if (client is null)
        {
            Log.Error("#### Time sync: no web client is registered");
            callback(false, Time.UtcNow);
            yield break;
        }

        var request = client.Get(host.TrimEnd('/') + "/time", RequestTimeoutSeconds);
        var deadline = Time.RealtimeSinceStartup + RequestTimeoutSeconds;
        while (!request.IsDone && Time.RealtimeSinceStartup < deadline)
        {
            yield return null;
        }

        if (!request.IsDone)
        {
            request.Abort();
        }

        var error = request.IsDone ? request.Error : "timed out";
        if (error.Length == 0 && TryParse(request.Text, out var time))
        {
            callback(true, time);
            yield break;
        }

        Log.Info("#### Time sync error : " + (error.Length > 0 ? error : "the answer is not a time"));
        callback(false, Time.UtcNow);
    }

    /// <summary>The earliest and latest answers taken as a time; outside them a service is broken, not early or late.</summary>
    public static readonly DateTime EarliestAnswer = new(2020, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    public static readonly DateTime LatestAnswer = new(2100, 1, 1, 0, 0, 0, DateTimeKind.Unspecified);

    /// <summary>Whole Unix seconds from <see cref="EarliestAnswer"/> up to <see cref="LatestAnswer"/>; anything else is a failed answer.</summary>
    internal static bool TryParse(string body, out DateTime time)
    {
        time = default;
        if (!long.TryParse(body.Trim(), NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seconds))
        {
            return false;
        }

        var earliest = (long)(EarliestAnswer - Extensions.BaseTime).TotalSeconds;
        var latest = (long)(LatestAnswer - Extensions.BaseTime).TotalSeconds;
        if (seconds < earliest || seconds > latest)
        {
            return false;
        }

        time = Extensions.BaseTime.AddSeconds(seconds);
        return true;
    }
}
