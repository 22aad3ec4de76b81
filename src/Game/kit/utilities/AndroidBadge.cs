using System.Globalization;
using Pellmorrow.Core.Boot;

namespace Pellmorrow.Kit.Utilities;

/// <summary>The app icon's badge service of the plug-in ("badge.Main"), started once per run (engine host).</summary>
public static class AndroidBadge
{
    public const string ClassName = "com.vanterutilites.badge.Main";

    /// <summary>The bridge whose badge class was opened in the running host.</summary>
    private static readonly HostLocal<IJavaBridge?> BadgeClass = new(static () => null);

    public static void StartService(int interval) => Start(interval);

    /// <summary>Starts the service at a time of day; an hour past 23 or a minute or second past 59 is refused.</summary>
    /// <exception cref="ArgumentOutOfRangeException">A part of the time is out of its range.</exception>
    public static void StartService(int hour, int minute, int second)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(hour);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(hour, 23);
        ArgumentOutOfRangeException.ThrowIfNegative(minute);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minute, 59);
        ArgumentOutOfRangeException.ThrowIfNegative(second);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(second, 59);
        Start(string.Format(CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}", hour, minute, second));
    }

    public static void ShowNumber(int number) => CallOpened("showNumber", number);

    public static void RemoveNumber() => CallOpened("removeNumber");

    private static bool IsOpen(IJavaBridge bridge) => ReferenceEquals(BadgeClass.Value, bridge);

    private static void Start(object when)
    {
        if (AndroidCall.Bridge is not { } bridge)
        {
            AndroidOnly.Skipped("The badge");
            return;
        }

        if (IsOpen(bridge))
        {
            return;
        }

        if (AndroidCall.CurrentActivity is not { } activity)
        {
            Debugger.Error("Current activity not found.");
            return;
        }

        BadgeClass.Value = bridge;
        try
        {
            bridge.CallStatic(ClassName, "startService", activity, when);
        }
        catch (InvalidOperationException e)
        {
            Debugger.Error(e.Message);
        }
    }

    private static void CallOpened(string method, params object?[] args)
    {
        if (AndroidCall.Bridge is { } bridge && IsOpen(bridge))
        {
            bridge.CallStatic(ClassName, method, args);
        }
    }
}
